/*
 * Picks the colours, house styles, tree kinds and soil that give a landscape its character, from a
 * table keyed by name. `For` builds a fresh theme on each call, so changing one theme's arrays
 * leaves later ones as they were. `RouteLook.AddTo` reads the sky, fog and hill colours, but only
 * for its daytime look; dusk and night use fixed colours of their own. House styles and tree kinds
 * are the numbers that `SceneryArt` switches on, and the soil selects the pattern in
 * `GroundArt.Texture`.
 */
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>The colours of one landscape: ground, fields, foliage, hills, houses, and the sky and fog.</summary>
public sealed class LandscapeTheme
{
    public string Name;
    public Color32 Ground;
    /// <summary>
    /// Null until set, like the other colour arrays here, and its length differs by landscape (two
    /// for hills, three for river), so index by `Length`.
    /// </summary>
    public Color32[] Fields;
    public Color32[] Leaves;
    /// <summary>
    /// By day the far hills take this colour moved 30% towards `Fog`: a red of 111 with a fog red
    /// of 191 gives 135.
    /// </summary>
    public Color32 Hill;
    public Color32 HillTop;
    public Color32[] Walls;
    public Color32[] Roofs;
    /// <summary>The house styles of the landscape's towns (<see cref="SceneryArt"/>'s styles).</summary>
    public int[] HouseStyles = { SceneryArt.GableHouse };

    /// <summary>The tree kinds that grow there (<see cref="SceneryArt"/>'s kinds).</summary>
    public int[] TreeKinds = { SceneryArt.Pine, SceneryArt.Broadleaf, SceneryArt.Poplar };

    /// <summary>What the ground is made of, for its texture: grass, rough grass with rock, or grass with sand.</summary>
    public GroundKind Soil = GroundKind.Grass;

    /// <summary>
    /// The daytime zenith is this moved 45% towards a fixed deeper blue, so a red of 142 comes out
    /// near 106.
    /// </summary>
    public Color Sky;
    /// <summary>
    /// Serves as both fog and horizon by day, so distant ground fades into the sky without a
    /// visible edge.
    /// </summary>
    public Color Fog;

    /// <summary>
    /// Matching is exact and case-sensitive; any other name, even null, gets the last theme but
    /// keeps the name it was given. That theme sets no `Soil`, so it stays on grass.
    /// </summary>
    public static LandscapeTheme For(string name) => name switch
    {
        "river" => new LandscapeTheme
        {
            Name = name, Ground = Palette.Hex("#7FA65A"), Hill = Palette.Hex("#6C8F4E"), HillTop = Palette.Hex("#8AA86A"),
            Fields = new[] { Palette.Hex("#A9C46B"), Palette.Hex("#D8C46A"), Palette.Hex("#8DB35E") },
            Leaves = new[] { Palette.Hex("#3E7A3A"), Palette.Hex("#5A8F3C"), Palette.Hex("#2F6B45") },
            Walls = new[] { Palette.Hex("#E9E2D0"), Palette.Hex("#D9C7A3"), Palette.Hex("#C9D3D6") },
            Roofs = new[] { Palette.Hex("#6E3B32"), Palette.Hex("#4B5563") },
            Sky = Color.FromHex("#9CC7E6"), Fog = Color.FromHex("#B7D3E6"),
            HouseStyles = new[] { SceneryArt.HippedHouse, SceneryArt.FlatRoofHouse, SceneryArt.GableHouse },
            TreeKinds = new[] { SceneryArt.Poplar, SceneryArt.Broadleaf, SceneryArt.Birch, SceneryArt.Oak, SceneryArt.Bush },
            Soil = GroundKind.Sandy,
        },
        "hills" => new LandscapeTheme
        {
            Name = name, Ground = Palette.Hex("#8C9A5B"), Hill = Palette.Hex("#76814C"), HillTop = Palette.Hex("#A3A07A"),
            Fields = new[] { Palette.Hex("#B3A66A"), Palette.Hex("#9AA55F") },
            Leaves = new[] { Palette.Hex("#4F6B35"), Palette.Hex("#3B5A34"), Palette.Hex("#6E7F3A") },
            Walls = new[] { Palette.Hex("#B9B4AA"), Palette.Hex("#A65A3F"), Palette.Hex("#8E8A80") },
            Roofs = new[] { Palette.Hex("#4B4F56"), Palette.Hex("#6E3B32") },
            Sky = Color.FromHex("#B5C4CF"), Fog = Color.FromHex("#C4CCD0"),
            HouseStyles = new[] { SceneryArt.GableHouse, SceneryArt.FlatRoofHouse, SceneryArt.Cottage },
            TreeKinds = new[] { SceneryArt.Pine, SceneryArt.Pine, SceneryArt.Birch, SceneryArt.Bush },
            Soil = GroundKind.Rocky,
        },
        _ => new LandscapeTheme
        {
            Name = name, Ground = Palette.Hex("#86B35A"), Hill = Palette.Hex("#6FA050"), HillTop = Palette.Hex("#93BF6A"),
            Fields = new[] { Palette.Hex("#E2C85C"), Palette.Hex("#A8C95E"), Palette.Hex("#C98F4A") },
            Leaves = new[] { Palette.Hex("#3F8A3C"), Palette.Hex("#5FA040"), Palette.Hex("#2E7048") },
            Walls = new[] { Palette.Hex("#F1E6CF"), Palette.Hex("#E7C9A0"), Palette.Hex("#D98F6A"), Palette.Hex("#C8D6E0") },
            Roofs = new[] { Palette.Hex("#B0483A"), Palette.Hex("#6E3B32"), Palette.Hex("#4B5563") },
            Sky = Color.FromHex("#8EC5F0"), Fog = Color.FromHex("#BFDDF2"),
            HouseStyles = new[] { SceneryArt.GableHouse, SceneryArt.Cottage, SceneryArt.HippedHouse },
            TreeKinds = new[] { SceneryArt.Broadleaf, SceneryArt.Oak, SceneryArt.Pine, SceneryArt.Poplar, SceneryArt.Birch, SceneryArt.Bush },
        },
    };
}

/// <summary>What a landscape's ground is made of.</summary>
public enum GroundKind { Grass, Rocky, Sandy }
