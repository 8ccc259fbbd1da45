using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Diagnostics;

/// <summary>
/// Diagnostic scenes for the trackside furniture: a short line with a signal, a limit board, a level crossing, a
/// buffer stop and a parked AI train beside it. Five seconds in the signal turns red and the crossing shuts, so a
/// screenshot before that shows them open and one after 11 s shows them closed. Each scene name is one fixed view.
/// </summary>
public static class SignalCheckScene
{
    public const string Name = "SignalCheck";
    public const int BuildIndex = 902;

    public const float CloseAt = 5f;

    private static readonly (string Scene, Vector3 Eye, Vector3 Target)[] Views =
    {
        (Name, new Vector3(-1.5f, 3.5f, 75f), new Vector3(2f, 3.5f, 100f)),
        (Name + "Board", new Vector3(-1f, 3f, 125f), new Vector3(3.6f, 3f, 146f)),
        (Name + "Crossing", new Vector3(-22f, 7f, 225f), new Vector3(0f, 1f, 250f)),
        (Name + "Buffer", new Vector3(-7f, 4f, 570f), new Vector3(0f, 1f, 590f)),
        (Name + "AiTrain", new Vector3(8f, 5f, 330f), new Vector3(-8f, 2f, 300f)),
    };

    private const string RouteJson = """
    {
      "name": "Signal Check", "theme": "countryside",
      "tracks": [
        { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 }, "pieces": [ { "straight": 600 } ] },
        { "name": "side", "origin": { "x": -8, "y": 0, "z": 0, "heading": 0 }, "pieces": [ { "straight": 600 } ] }
      ],
      "events": [
        { "kind": "signal", "at": 100, "name": "check" },
        { "kind": "speedzone", "at": 150, "limit": 60 },
        { "kind": "crossing", "at": 250 },
        { "kind": "aitrain", "track": "side", "at": 340, "name": "parked", "cars": 3 },
        { "kind": "barricade", "at": 590 }
      ]
    }
    """;

    public static void Register(Engine engine)
    {
        for (int i = 0; i < Views.Length; i++)
        {
            int view = i;
            if (!engine.Scenes.Has(Views[i].Scene)) engine.Scenes.Register(Views[i].Scene, BuildIndex + i, () => Build(view));
        }
    }

    private static void Build(int view)
    {
        RenderSettings env = RenderSettings.Current;
        env.FogEnabled = true;
        env.FogStart = 150f;
        env.FogEnd = 700f;

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = Rot.Euler(50f, 30f, 0f);

        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraGo.AddComponent<Camera>().FieldOfView = 55f;
        cameraGo.Transform.Position = Views[view].Eye;
        cameraGo.Transform.LookAt(Views[view].Target);

        RouteParseResult parsed = RouteParser.Parse(RouteJson, "signal-check");
        if (!parsed.Ok)
        {
            foreach (string error in parsed.Errors) Debug.LogError(error);
            return;
        }
        GameObject route = RouteBuilder.Build(parsed.Route);
        route.AddComponent<SignalCheckDriver>();
    }
}
