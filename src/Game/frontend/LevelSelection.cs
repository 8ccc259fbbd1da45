using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The level map: a row of 3D buttons scrolled by dragging, the newest unlocked level highlighted and focused,
/// a tap on an unlocked level opening its objectives. The map follows the finger with a lag and glides to rest;
/// a release counts as a tap only while the map is still.
/// </summary>
public class LevelSelection : Behaviour
{
    public GameObject LevelContainer;
    public GameObject[] AllLevels;
    public int LevelToGo;
    public GameObject MyCam;
    public float xPrev;
    public float xCur;
    public float xDif;
    public bool Dragging;

    [ThreadStatic] private static int s_levelSelected;

    /// <summary>The last tapped unlocked level; kept after the scene is gone.</summary>
    public static int LevelSelected
    {
        get => s_levelSelected;
        set => s_levelSelected = value;
    }

    public int LevelsUnlocked;
    public int[] StarsArray;
    public GameObject freeClaim;
    public AudioSource btnclicksnd;
    public GameObject Objective;
    public GameObject FreeGift;
    public GameObject FreeGiftChild;

    /// <summary>Set while a free gift waits to be claimed (kept by the free-gift countdown).</summary>
    public static bool FreeGiftWon
    {
        get => FreeGiftCountDown.FreeGiftWon;
        set => FreeGiftCountDown.FreeGiftWon = value;
    }

    /// <summary>Says how long the next gift takes when the gift button is pressed too early.</summary>
    public Text GiftNote;

    public const float GiftNoteSeconds = 2.5f;

    public const float AutoObjectiveDelay = 2f;

    /// <summary>Content: the line under the map; a tap on a locked level says there what to finish first.</summary>
    public Text Hint;

    public const string MapHint = "Drag to scroll - tap a green signal to play";
    public const float LockedHintSeconds = 2.5f;

    private bool _hintShown;
    private Color _hintColor;

    /// <summary>What a tap on a locked level says: the level to finish next, the highest one unlocked.</summary>
    public const string LockedHintText = "Finish level {0} first";

    protected override void Awake()
    {
        SceneFader.instance?.FadeIn(true);

        if (!PlayerPrefs.HasKey(StoredKeys.LevelsUnlocked)) PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 1);
        LevelsUnlocked = PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked);
        LevelToGo = FrontendRules.FocusLevel(LevelsUnlocked);

        StarsArray = StoredIntArray.GetIntArray(StoredKeys.StarsSaved);
        if (StarsArray.Length == 0)
        {
            StarsArray = new int[FrontendRules.StarsEntries];
            StoredIntArray.SetIntArray(StoredKeys.StarsSaved, StarsArray);
        }

        CollectLevels();
        for (int i = 0; i < AllLevels.Length; i++)
        {
            LevelButton b = Alive(AllLevels[i]) ? AllLevels[i].GetComponent<LevelButton>() : null;
            if (b is null) continue;
            b.LevelNum = i + 1;
            if (LevelsUnlocked >= b.LevelNum) b.unLocked = true;
            if (b.LevelNum == LevelsUnlocked) FrontendUi.Show(b.FlareEffect, true);
            b.starsGot = i < StarsArray.Length ? StarsArray[i] : 0;
        }

        GameObject focus = LevelToGo >= 1 && LevelToGo <= AllLevels.Length ? AllLevels[LevelToGo - 1] : null;
        if (Alive(MyCam) && Alive(focus))
        {
            Vector3 p = MyCam.Transform.Position;
            MyCam.Transform.Position = new Vector3(focus.Transform.Position.X, p.Y, p.Z);
        }

        Invoke(nameof(AutoObjective), AutoObjectiveDelay);
    }

    private void CollectLevels()
    {
        if (!Alive(LevelContainer))
        {
            AllLevels ??= Array.Empty<GameObject>();
            return;
        }
        var children = LevelContainer.Transform.Children;
        AllLevels = new GameObject[children.Count];
        for (int i = 0; i < AllLevels.Length; i++) AllLevels[i] = children[i].GameObject;
    }

    public void AutoObjective()
    {
        if (!Alive(Objective) || Objective.ActiveSelf) return;
        OpenObjective(LevelToGo);
    }

    private void OpenObjective(int level)
    {
        if (!Alive(Objective)) return;
        Objective.SetActive(true);
        ObjectivePopUp popUp = Objective.GetComponent<ObjectivePopUp>();
        if (popUp is null) Debug.LogWarning("The objective object has no ObjectivePopUp.");
        else popUp.ShowObjective(level);
    }

    private bool FreeGiftShown => Alive(FreeGift) && FreeGift.ActiveInHierarchy;

    protected override void Update()
    {
        float viewportX = Screen.Width > 0 ? Input.MousePosition.X / Screen.Width : 0f;

        if (Input.GetMouseButtonDown(0))
        {
            Dragging = true;
            xDif = 0f;
            xPrev = xCur = viewportX;
        }
        if (Input.GetMouseButton(0) && Dragging && !FreeGiftShown) xCur = viewportX;
        if (Input.GetMouseButtonUp(0))
        {
            TryTap();
            Dragging = false;
        }

        xPrev = Mathf.Lerp(xPrev, xCur, 3f * Time.DeltaTime);
        xDif = xPrev - xCur;
        if (Alive(MyCam))
        {
            Vector3 p = MyCam.Transform.Position;
            MyCam.Transform.Position = new Vector3(FrontendRules.ClampMapX(p.X + 2f * xDif), p.Y, p.Z);
        }
    }

    private void TryTap()
    {
        // xDif still holds last frame's glide: a release while the map moves is the end of a drag, not a tap.
        if (MathF.Abs(xDif) >= FrontendRules.TapStillness) return;
        // A press on a panel or button of the screen belongs to that control, not to the map behind it.
        if (EventSystem.Current is not null && EventSystem.Current.IsPointerOverGameObject()) return;
        Camera cam = Camera.Main;
        if (cam is null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out RaycastHit hit)) return;
        LevelButton b = hit.GameObject.GetComponentInParent<LevelButton>();
        if (b is null || FreeGiftShown) return;
        if (!b.unLocked)
        {
            ShowLockedHint();
            return;
        }
        LevelSelected = b.LevelNum;
        OpenObjective(b.LevelNum);
    }

    /// <summary>What a press on a locked level shows: the level to finish first, for a few seconds.</summary>
    public void ShowLockedHint()
    {
        FrontendUi.Click(btnclicksnd);
        if (!Alive(Hint)) return;
        if (!_hintShown) _hintColor = Hint.Color;
        _hintShown = true;
        Localize.Set(Hint, LockedHintText, Math.Max(1, LevelsUnlocked));
        Hint.Color = new Color(1f, 0.62f, 0.5f);
        CancelInvoke(nameof(RestoreHint));
        Invoke(nameof(RestoreHint), LockedHintSeconds);
    }

    public void RestoreHint()
    {
        if (!Alive(Hint) || !_hintShown) return;
        _hintShown = false;
        Localize.Set(Hint, MapHint);
        Hint.Color = _hintColor;
    }

    public void GotoLevl(int levelnum)
    {
        FrontendUi.Click(btnclicksnd);
        ObjectivePopUp.StartLevel(levelnum);
    }

    public void Back()
    {
        FrontendUi.Click(btnclicksnd);
        SceneManager.LoadScene(SceneNames.TrainSelection);
    }

    public void GetFreeCoins()
    {
        Debug.Log("Free Coins");
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrel.Coins);
    }

    public void showfreegift()
    {
        if (!FreeGiftWon)
        {
            ShowGiftNote();
            return;
        }
        FrontendUi.Show(FreeGift, true);
        FreeGiftCountDown countdown = FreeGiftCountDown.instance;
        if (countdown is not null) countdown.StartCounter();
        else FreeGiftWon = false;
        if (Alive(freeClaim))
        {
            Vector3 s = freeClaim.Transform.LocalScale;
            Tween.ScaleFrom(freeClaim, new Vector3(0.2f, s.Y, s.Z), new TweenArgs(1f, Ease.OutElastic));
        }
        if (Alive(FreeGiftChild))
            Tween.PunchRotation(FreeGiftChild, new Vector3(0f, 0f, 3f), new TweenArgs(1.1f, Ease.InOutElastic));
    }

    private void ShowGiftNote()
    {
        FreeGiftCountDown countdown = FreeGiftCountDown.instance;
        if (!Alive(GiftNote) || countdown is null) return;
        Localize.Set(GiftNote, "Your next free gift comes in {0}", countdown.Remaining);
        GiftNote.GameObject.SetActive(true);
        CancelInvoke(nameof(HideGiftNote));
        Invoke(nameof(HideGiftNote), GiftNoteSeconds);
    }

    public void HideGiftNote() => FrontendUi.Show(GiftNote?.GameObject, false);

    public void ClaimFreeGift()
    {
        FrontendUi.Click(btnclicksnd);
        Coins.Add(FrontendRules.FreeGiftCoins);
        FrontendUi.Show(FreeGift, false);
    }
}
