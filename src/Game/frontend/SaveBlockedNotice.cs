using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// Tells the player once, over whatever screen is up, that this run's progress stays in memory because the store's
/// file could not be read (and is being left as it is). It outlives scene loads and goes after a while.
/// </summary>
public class SaveBlockedNotice : Behaviour
{
    public const string Text = "Progress cannot be saved: {0}";

    /// <summary>Real seconds the notice stays up.</summary>
    public float ShowSeconds = 12f;

    public GameObject Panel;
    public Text Message;

    private float _hideAt;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        string reason = PlayerPrefs.SaveBlockedReason;
        if (reason is null)
        {
            Destroy(GameObject);
            return;
        }
        if (Alive(Message)) Localize.Set(Message, Text, reason);
        FrontendUi.Show(Panel, true);
        _hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= _hideAt) Destroy(GameObject);
    }
}
