using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Station stops, the door sequence and the end of a stop.
public partial class TrainController
{
    /// <summary>The stop spot saw the engine arrive; each spot counts once because its object is hidden.</summary>
    public void StationArrived(Component Spot)
    {
        if (inAction || SetUpFailed) return;
        FreezeForStop();
        StationsReached += 1;
        if (StationsReached < TotalStations)
        {
            ShowLevelFailedInterstitial();
            BeforeFinalStation();
            HideSpot(Spot);
            return;
        }
        State = Gamestate.LevelCompleted;
        Debug.Log("Level Finished");
        Invoke(nameof(LevelCompleted), 5f);
        PlayFirstActionCamMove();
        SendToCamManager(MessageNames.DropAction);
        inAction = true;
        HideSpot(Spot);
        BGSoundManager.instance?.StopAreaRRSound();
    }

    public void FuelStationArrived(Component Spot)
    {
        if (inAction) return;
        FreezeForStop();
        HideSpot(Spot);
    }

    private void FreezeForStop()
    {
        Accel = 0f;
        Breaking = true;
        if (TrainOnTrack is not null) TrainOnTrack.BroadcastMessage(MessageNames.FreezTrain);
    }

    private void BeforeFinalStation()
    {
        PlayFirstActionCamMove();
        SendToCamManager(MessageNames.PickupAction);
        inAction = true;
    }

    private static void HideSpot(Component spot)
    {
        if (spot is not null && !spot.IsDestroyed) spot.GameObject.SetActive(false);
    }

    public void ShowDoorButton()
    {
        if (CurLevel == 1 && PlayerPrefs.GetInt(StoredKeys.DoorHelpPopUp) == 0 && StationsReached == 0)
            DoorHelp(!DoorCanbeClosed);
        if (StationsReached < TotalStations) SetActive(DoorButton, true);
        if (DoorButton is not null)
        {
            int picture = DoorCanbeClosed ? 1 : 0;
            if (DoorSprites.Count > picture) SetSprite(DoorButton.GetComponent<Image>(), DoorSprites[picture]);
        }
    }

    public void HideDoorButton() => SetActive(DoorButton, false);

    public void DoorHelp(bool open)
    {
        if (open)
        {
            ShowHelpPanel(DoorHelp1, false);
            return;
        }
        HideHelpPanel(DoorHelp1);
        ShowHelpPanel(DoorHelp2, false);
        PlayerPrefs.SetInt(StoredKeys.DoorHelpPopUp, 1);
    }

    public void DoorButtonAction()
    {
        if (CurLevel == 1)
        {
            HideHelpPanel(DoorHelp1);
            HideHelpPanel(DoorHelp2);
        }
        Debug.Log("Doooor");
        if (DoorCanbeClosed)
        {
            BGSoundManager.instance?.PlayDoorCloseSound();
            if (TrainOnTrack is not null) TrainOnTrack.SendMessage(MessageNames.CloseAllDoors);
            HideDoorButton();
            DoorCanbeClosed = false;
            Invoke(nameof(FinishAction), 1f);
            Invoke(nameof(PlayPlayAreaRrSound), 2f);
            return;
        }
        BGSoundManager.instance?.PlayDoorOpenSound();
        if (TrainOnTrack is not null) TrainOnTrack.SendMessage(MessageNames.OpenAllDoors);
        DoorCanbeClosed = false;
        HideDoorButton();
    }

    // Reached by name through Invoke, which calls instance methods only.
    private void PlayPlayAreaRrSound() => BGSoundManager.instance?.PlayAreaRRSound();

    /// <summary>The stop is over: the controls come back and the train is released.</summary>
    public void FinishAction()
    {
        Debug.Log("FinishAction");
        WatchForStart();
        inAction = false;
        SetActive(UIControlles, true);
        SetActive(HUD, true);
        if (TrainOnTrack is not null)
        {
            TrainOnTrack.SendMessage(MessageNames.SetCam);
            TrainOnTrack.BroadcastMessage(MessageNames.unFreezTrain);
            TrainOnTrack.SendMessage(MessageNames.FinishAction);
        }
        ApplyViewControls();
        if (CurLevel == 1 && PlayerPrefs.GetInt(StoredKeys.AccelPopUpShown) == 0) Invoke(nameof(ShowHelp), 1f);
        if (StationsReached > 0 && StationsReached < TotalStations) ShowMsg("More Passengers are waiting", false);
    }

    private void ShowHelp()
    {
        ShowHelpPanel(AccelHelp, false);
        PlayerPrefs.SetInt(StoredKeys.AccelPopUpShown, 1);
    }

    /// <summary>
    /// From now on, once per frame until the throttle opens after a stop: then the train counts as started.
    /// Checked by <see cref="LateUpdate"/> rather than a routine, which each stop would make anew.
    /// </summary>
    private void WatchForStart()
    {
        _watchingForStart = true;
        CheckStarted();
    }

    private void CheckStarted()
    {
        if (TrainStarted)
        {
            _watchingForStart = false;
            return;
        }
        if (!(Accel > 0f)) return;
        TrainStarted = true;
        _watchingForStart = false;
        if (TrainOnTrack is not null) TrainOnTrack.BroadcastMessage(MessageNames.StartMovingSound);
        HideHelpPanel(AccelHelp);
    }

    /// <summary>In the cab view the levers drive and the on-screen controls go; elsewhere the slider takes over.</summary>
    private void ApplyViewControls()
    {
        if (CurCamView == CamView.DriveView)
        {
            if (TrainOnTrack is not null) TrainOnTrack.BroadcastMessage(MessageNames.RepositionLiver);
            SetActive(UIControlles, false);
            return;
        }
        SetCabLeverEnabled(false);
        SetActive(UIControlles, true);
        if (AccelSlider is not null) AccelSlider.Value = Accel;
    }

    /// <summary>Five seconds after the last station: stars from the XP, then the result screen.</summary>
    public void LevelCompleted()
    {
        int levelMax = CurLevel >= 1 && CurLevel <= maxXP.Count ? maxXP[CurLevel - 1] : 0;
        LevelStars = LevelRules.Stars(TotalXP, levelMax);
        Debug.Log("Stars " + IntText.Of(LevelStars) + " xp " + IntText.Of(TotalXP));
        LevelRecord.Complete();
        SceneManager.LoadScene(SceneNames.LevelComplete);
    }
}
