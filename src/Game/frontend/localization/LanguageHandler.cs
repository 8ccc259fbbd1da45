using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>
/// Keeps the chosen language (stored as <c>LanguageIndex</c>, first taken from the system language) and hands every
/// registered observer its text whenever the language changes or a scene has finished loading.
/// </summary>
public class LanguageHandler : Behaviour
{
    public const string LanguageIndexKey = "LanguageIndex";

    [ThreadStatic] private static EngineScoped<LanguageHandler> s_instance;
    [ThreadStatic] private static EngineLocal<Registry> s_registry;

    /// <summary>The registered observers of the running engine, in registration order.</summary>
    public static List<Observer> observers => Current.Observers;

    /// <summary>True from start-up and from each scene unload until the next scene has loaded.</summary>
    public static bool isSceneLoading
    {
        get => Current.SceneLoading;
        set => Current.SceneLoading = value;
    }

    public static LanguageHandler Instance
    {
        get
        {
            LanguageHandler h = s_instance.Value;
            if (h is null)
            {
                h = FindObjectOfType<LanguageHandler>();
                if (h is not null) s_instance.Set(h);
            }
            return h;
        }
    }

    /// <summary>The chosen column; a stored index outside the table reads as the first language.</summary>
    public int currentLanguageIndex
    {
        get
        {
            int i = PlayerPrefs.GetInt(LanguageIndexKey, 0);
            int count = TextReader.numberOfLanguages;
            return i >= 0 && (count == 0 || i < count) ? i : 0;
        }
        set => PlayerPrefs.SetInt(LanguageIndexKey, value);
    }

    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        LanguageHandler live = s_instance.Value;
        if (live is not null && live != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
        int stored = PlayerPrefs.GetInt(LanguageIndexKey, 0);
        if (PlayerPrefs.HasKey(LanguageIndexKey) && TextReader.numberOfLanguages > 0 && (stored < 0 || stored >= TextReader.numberOfLanguages))
            Debug.LogWarning("LanguageIndex " + stored + " is not a column of the text table; showing the first language.");
    }

    protected override void OnEnable()
    {
        if (s_instance.Value != this) return;
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
    }

    protected override void Start()
    {
        if (s_instance.Value == this) SetLanguageIndex();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    private void OnSceneLoaded(Scene scene)
    {
        FollowSceneTexts();
        UpdateLanguageText();
        isSceneLoading = false;
    }

    private void OnSceneUnloaded(Scene scene) => isSceneLoading = true;

    /// <summary>
    /// Gives every text of the new scene that holds words an observer keyed by its English text, so a screen built
    /// in English follows the language without each builder asking for it.
    /// </summary>
    public static void FollowSceneTexts()
    {
        foreach (Text t in FindObjectsOfType<Text>(includeInactive: true))
            if (Localize.IsWords(t.Value)) Localize.Observe(t);
    }

    /// <summary>The stored language, or on a first start the system language when the table has its column.</summary>
    public void SetLanguageIndex()
    {
        if (PlayerPrefs.HasKey(LanguageIndexKey)) UpdateLanguageText();
        else SetLanguageIndex(Application.SystemLanguage.ToString());
    }

    /// <summary>Chooses the column named <paramref name="name"/> (any case); an unknown name stores nothing.</summary>
    public void SetLanguageIndex(string name)
    {
        string wanted = (name ?? "").Trim().ToUpperInvariant();
        TextReader reader = TextReader.Instance;
        if (reader is not null)
        {
            for (int i = 0; i < reader.allLanguages.Count; i++)
            {
                if (reader.allLanguages[i].name != wanted) continue;
                currentLanguageIndex = i;
                break;
            }
        }
        UpdateLanguageText();
    }

    public void SetLanguageIndex(int index)
    {
        int count = TextReader.numberOfLanguages;
        if (index < 0 || (count > 0 && index >= count))
        {
            Debug.LogWarning("Language " + index + " is not a column of the text table; the language stays.");
            return;
        }
        currentLanguageIndex = index;
        UpdateLanguageText();
    }

    /// <summary>The text of <paramref name="key"/> in the chosen language, the first language's when its cell is missing, else empty.</summary>
    public string GetCurrentLanguageText(string key) => Lookup(key) ?? "";

    /// <summary>As <see cref="GetCurrentLanguageText"/>, but null when no language has the key.</summary>
    public string Lookup(string key)
    {
        TextReader reader = TextReader.Instance;
        if (reader is null || string.IsNullOrEmpty(key)) return null;
        int index = currentLanguageIndex;
        string text = reader.Lookup(key, index);
        if (text is null || (index != 0 && reader.LanguageAt(index)?.HasKey(key) != true))
            ReportMissing(key, reader.LanguageAt(index)?.name, text is null);
        return text;
    }

    private void ReportMissing(string key, string language, bool nowhere)
    {
        if (!_reportedMissing.Add(key + "\t" + language)) return;
        Debug.LogWarning(nowhere
            ? "Text \"" + key + "\" is not in the text table; the screen's own text is shown."
            : "Text \"" + key + "\" has no " + language + " translation; the first language is shown.");
    }

    public void UpdateLanguageText()
    {
        List<Observer> list = observers;
        // An observer may disable another while it changes its text; walk a copy of the count and re-check.
        for (int i = 0; i < list.Count; i++)
        {
            Observer o = list[i];
            if (Alive(o)) o.Refresh(this);
        }
    }

    public void OnLanguageChanged() => UpdateLanguageText();

    internal static void Register(Observer o)
    {
        List<Observer> list = observers;
        if (!list.Contains(o)) list.Add(o);
        if (isSceneLoading) return;
        LanguageHandler h = s_instance.Value;
        if (h is not null) o.Refresh(h);
    }

    internal static void Unregister(Observer o) => observers.Remove(o);

    private static Registry Current => s_registry.Value;

    /// <summary>The observers and loading flag of one engine, so a finished test's observers never reach the next.</summary>
    private sealed class Registry
    {
        public readonly List<Observer> Observers = new();
        public bool SceneLoading = true;
    }
}
