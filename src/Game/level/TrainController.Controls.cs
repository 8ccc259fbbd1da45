using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// The driver's controls: camera button, brake, horn, turn choice and the score and limit displays.
public partial class TrainController
{
    public void UpdateCamIndex()
    {
        if (!(Time.TimeScale > 0f)) return;
        CurCamView = LevelRules.NextCamView(CurCamView);
        int picture = LevelRules.CamSpriteIndex(CurCamView);
        if (picture < allCamSprites.Count) SetSprite(CamBtn, allCamSprites[picture]);
        if (TrainOnTrack is not null) TrainOnTrack.SendMessage(MessageNames.SetCam);
        ApplyViewControls();
    }

    /// <summary>
    /// Station areas force the cab view and take the camera button away until they are left. The cab levers drive
    /// there, so the on-screen throttle goes as it does in the cab view, instead of staying shown but dead.
    /// </summary>
    public void LockCam()
    {
        SetActive(CamButton, false);
        if (CurCamView == CamView.DriveView) return;
        CurCamView = CamView.DriveView;
        if (TrainOnTrack is not null) TrainOnTrack.SendMessage(MessageNames.SetCam);
        if (!inAction) ApplyViewControls();
    }

    public void UnlockCam() => SetActive(CamButton, true);

    /// <summary>
    /// The brake button: the sound, the throttle closed and the brake on. It brakes at any throttle, also at 0.1 or
    /// below, where a brake that did nothing let a driver who eased off first stop a quarter later.
    /// </summary>
    public void HaltBreak()
    {
        PlayEffect(SoundSlots.BrakeEffect);
        if (AccelSlider is not null) AccelSlider.Value = 0f;
        Breaking = true;
    }

    public void StopBreakSound() => StopEffects();

    /// <summary>
    /// The brake control was let go: the sound stops and the brake comes off, as any release of the cab brake
    /// lever does.
    /// </summary>
    public void ReleaseBreak()
    {
        StopBreakSound();
        Breaking = false;
    }

    public void HornSound() => PlayEffect(SoundSlots.HornEffect);

    public void HornAction(bool hold) => soundingHorn = hold;

    public void turnLeft(bool isLeft)
    {
        LeftTurn = isLeft;
        RightTurn = !isLeft;
    }

    public void resetTurns()
    {
        LeftTurn = false;
        RightTurn = false;
    }

    public void indicateTurn(bool isLeft)
    {
        int which = isLeft ? 0 : 1;
        if (which < TurnIndicators.Count) SetActive(TurnIndicators[which], true);
        Invoke(nameof(hideIndicators), 4f);
    }

    public void hideIndicators()
    {
        for (int i = 0; i < TurnIndicators.Count; i++) SetActive(TurnIndicators[i], false);
    }

    public void updateXP(int xp)
    {
        TotalXP = LevelRules.AddXP(TotalXP, xp);
        SetText(XPText, IntText.Of(TotalXP));
    }

    public void updateSpeedLimit(int limit)
    {
        curSpeedLimit = limit;
        SetText(SpeedLimitText, IntText.Of(limit));
    }

    public void ShowUI() => SetActive(HUD, true);

    public void HideUI() => SetActive(HUD, false);
}
