using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// Keeps every screen at the player's UI scale (75 to 200 %): on each scene load, and at once when the setting
/// changes, each root canvas that scales with the screen gets a reference size of its own divided by the scale.
/// One survives scene loads; a later copy removes itself.
/// </summary>
public class UiScaleKeeper : Behaviour
{
    [System.ThreadStatic] private static EngineScoped<UiScaleKeeper> s_instance;

    private readonly Dictionary<Canvas, Vector2> _built = new();

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        UiScaleKeeper live = s_instance.Value;
        if (live is not null && live != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
    }

    protected override void OnEnable()
    {
        if (s_instance.Value == this) SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Start() => Apply();

    private void OnSceneLoaded(Scene scene)
    {
        _built.Clear();
        Apply();
    }

    /// <summary>Applies the stored scale now, to the screens in the scene.</summary>
    public static void ApplyNow() => s_instance.Value?.Apply();

    private void Apply()
    {
        float scale = DriverAidSettings.UiScalePercent / 100f;
        foreach (Canvas canvas in FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (!canvas.ScaleWithScreen || !canvas.IsRoot) continue;
            if (!_built.TryGetValue(canvas, out Vector2 reference))
            {
                reference = canvas.ReferenceResolution;
                _built[canvas] = reference;
            }
            Vector2 wanted = reference / scale;
            if (canvas.ReferenceResolution != wanted) canvas.ReferenceResolution = wanted;
        }
    }
}
