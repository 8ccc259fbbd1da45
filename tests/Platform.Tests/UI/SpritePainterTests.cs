using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

public class SpritePainterTests
{
    [Fact]
    public void AFilledCircleCoversItsCentreAndLeavesTheCornersClear()
    {
        var p = new SpritePainter(32, 32);
        p.Clear(Color.Clear).FillCircle(new Vector2(16, 16), 12, Color.Red);
        Texture2D t = p.Apply();

        Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixel(16, 16));
        Assert.Equal(new Color32(0, 0, 0, 0), t.GetPixel(0, 0));
        Color32 edge = t.GetPixel(16, 27);   // the edge pixel (centre 27.5, radius reaches 28): partly covered
        Assert.InRange(edge.A, 1, 254);
        Assert.Equal(1, t.Version);
    }

    [Fact]
    public void ShapesBlendOverWhatIsThereAndStayInsideTheTexture()
    {
        var p = new SpritePainter(16, 16);
        p.Clear(Color.Blue).FillRect(new Rect(-10, -10, 18, 36), new Color(1, 1, 1, 0.5f));
        Texture2D t = p.Apply();

        Assert.Equal(new Color32(128, 128, 255, 255), t.GetPixel(2, 8));
        Assert.Equal(new Color32(0, 0, 255, 255), t.GetPixel(12, 8));
    }
}
