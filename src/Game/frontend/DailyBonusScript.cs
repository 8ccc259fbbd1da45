using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The seven-slot calendar page of the menu: each time the menu opens it decides today (<see cref="DailyBonusRun"/>),
/// pays a new day's coins at once and shows the page in place of the menu until the claim button is pressed.
/// </summary>
public class DailyBonusScript : Behaviour
{
    public const string ClaimButtonName = "ClaimBtn";
    public const float ClaimDelay = 1.8f;
    public static readonly Vector3 DaySixClaimPosition = new(349f, -178f, 0f);

    public DateTime currentdate;
    public GameObject DailyBonusObj;
    public GameObject MenuObj;
    public RectTransform Day1, Day2, Day3, Day4, Day5, Day6, Day7;
    public GameObject[] TodayText;
    public Text DayText;
    public GameObject TodayClaimBtn;
    public GameObject Right1, Right2, Right3, Right4, Right5, Right6, Right7;
    public AudioSource clickz;

    /// <summary>Coins this opening paid (0 when today was already paid or taken); the page shows them.</summary>
    public Text PaidText;

    /// <summary>Day of the run shown on the page.</summary>
    public int ShownDay { get; private set; }

    private bool _claiming;

    protected override void Awake() => currentdate = Application.UtcNow;

    protected override void Start() => GiveDailyBonus();

    public void GiveDailyBonus()
    {
        if (!DailyBonusRun.Evaluate(currentdate, out int n, out int paid))
        {
            FrontendUi.Show(DailyBonusObj, false);
            FrontendUi.Show(MenuObj, true);
            return;
        }
        ShownDay = n;
        if (Alive(DayText)) Localize.Set(DayText, "Day {0}", n <= 7 ? 7 : n);
        if (Alive(PaidText)) Localize.Set(PaidText, paid > 0 ? "+{0} coins" : "Today's {0} coins are in your purse", DailyBonusRun.CoinsFor(n));
        FrontendUi.Show(DailyBonusObj, true);
        FrontendUi.Show(MenuObj, false);
        int slot = Math.Min(n, 7);
        RectTransform front = Slot(slot);
        if (Alive(front)) front.Transform.SetAsLastSibling();
        // The sixth day shares the last slot's marker, as the page is laid out.
        int marker = slot >= 6 ? 6 : slot - 1;
        if (TodayText is not null && marker < TodayText.Length) FrontendUi.Show(TodayText[marker], true);
        if (slot == 6 && Alive(TodayClaimBtn)) TodayClaimBtn.Transform.LocalPosition = DaySixClaimPosition;
    }

    /// <summary>Bound to the claim button with its name; any other name only clicks.</summary>
    public void DailyFunction(string button)
    {
        FrontendUi.Click(clickz);
        if (button != ClaimButtonName || _claiming || ShownDay <= 0) return;
        _claiming = true;
        int slot = Math.Min(ShownDay, 7);
        for (int i = 1; i < slot; i++) FrontendUi.Show(Tick(i), false);
        FrontendUi.Show(Tick(slot), true);
        Invoke(nameof(ClaimBtnAction), ClaimDelay);
    }

    public void ClaimBtnAction()
    {
        FrontendUi.Click(clickz);
        FrontendUi.Show(DailyBonusObj, false);
        FrontendUi.Show(MenuObj, true);
        DailyBonusRun.Claim();
    }

    /// <summary>True while the page stands in place of the menu.</summary>
    public bool IsShown => Alive(DailyBonusObj) && DailyBonusObj.ActiveSelf;

    protected override void Update()
    {
        // The confirm key or pad button claims, like a press on the claim button.
        if (IsShown && !_claiming && Input.Actions.Find(InputActions.Confirm)?.Pressed == true) DailyFunction(ClaimButtonName);
    }

    private RectTransform Slot(int n) => n switch
    {
        1 => Day1, 2 => Day2, 3 => Day3, 4 => Day4, 5 => Day5, 6 => Day6, _ => Day7,
    };

    private GameObject Tick(int n) => n switch
    {
        1 => Right1, 2 => Right2, 3 => Right3, 4 => Right4, 5 => Right5, 6 => Right6, _ => Right7,
    };
}
