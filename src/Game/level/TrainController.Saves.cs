using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// A crash after a save point offers a restart there instead of failing the level outright: the save panel, giving up,
// and a fresh train at the save point with score, stations and time carried on.
public partial class TrainController
{
    // A copy of the chosen train made with the scene and held asleep, so that waking the level does not copy it.
    private HeldBuild _backUpAhead;
    private GameObject _backUpAheadOf, _backUpAheadCopy;
    private System.Numerics.Vector3 _backUpAheadAt;
    private System.Numerics.Quaternion _backUpAheadTurn;

    /// <summary>
    /// Copies now, as the scene's last step of building, the train the level will choose from <paramref name="trains"/>,
    /// a few hundred pieces a step; the level takes the copy as its backup train when it wakes, if that train is
    /// still the one chosen.
    /// </summary>
    public System.Collections.IEnumerable CopyTrainAheadSteps(Transform trains)
    {
        if (trains is null || trains.ChildCount == 0) yield break;
        int index = PlayerPrefs.GetInt(StoredKeys.SelTrain) - 1;
        if (index < 0 || index >= trains.ChildCount) index = 0;
        GameObject train = trains.GetChild(index).GameObject;
        _backUpAheadOf = train;
        _backUpAheadAt = train.Transform.Position;
        _backUpAheadTurn = train.Transform.Rotation;
        _backUpAhead = Engine.Current.BeginHeldBuild();
        using (_backUpAhead)
        {
            foreach (object step in InstantiateInSteps(train, _backUpAheadAt, _backUpAheadTurn))
            {
                if (step is GameObject copy) _backUpAheadCopy = copy;
                else yield return null;
            }
        }
    }

    /// <summary>A copy of <see cref="TrainOnTrack"/> as it stands: the one made ahead while it is the same train in the same place.</summary>
    private GameObject CopyBackUpTrain()
    {
        GameObject train = TrainOnTrack;
        HeldBuild ahead = _backUpAhead;
        GameObject copy = _backUpAheadCopy;
        bool same = ahead is not null && !ahead.Done && ReferenceEquals(train, _backUpAheadOf) && copy is not null
            && !copy.IsDestroyed && train.Transform.Position == _backUpAheadAt && train.Transform.Rotation == _backUpAheadTurn;
        DropTrainAhead(same);
        if (same)
        {
            ahead.Release();
            return copy;
        }
        return Instantiate(train, train.Transform.Position, train.Transform.Rotation);
    }

    /// <summary>Lets go of the copy made ahead; it is thrown away unless it is being taken.</summary>
    private void DropTrainAhead(bool taken = false)
    {
        if (!taken) _backUpAhead?.Discard();
        _backUpAhead = null;
        _backUpAheadOf = _backUpAheadCopy = null;
    }

    /// <summary>True once a save point has been passed and a backup train and the save panel exist.</summary>
    public bool CanRestartFromSavePoint =>
        EngineObject.Alive(SavePoint) && EngineObject.Alive(BackUpTrain) && EngineObject.Alive(SavePannel);

    /// <summary>Shows the save panel over the held game; false when there is nothing to restart from.</summary>
    private bool OfferSavePoint()
    {
        if (!CanRestartFromSavePoint) return false;
        Debug.Log("Crashed after a save point: the save panel is offered.");
        Time.TimeScale = 0f;
        SetActive(HUD, false);
        SetActive(UIControlles, false);
        // The new train's cameras bring the button back; behind the panel it would change a view no one sees.
        SetActive(CamButton, false);
        SavePannel.SetActive(true);
        return true;
    }

    /// <summary>A fresh copy of the train at the last save point; score, stations and time carry on.</summary>
    public void StartFromSavePoint()
    {
        Debug.Log("SavePoint");
        if (BackUpTrain is null || SavePoint is null)
        {
            Debug.LogWarning("No save point to restart from.");
            return;
        }
        SetActive(TrainOnTrack, false);
        // The crash shot's camera left the old train; it is hidden before the new train brings its own.
        GameObject actionCamera = GameObject.Find(ObjectNames.ActionCamera);
        if (actionCamera is not null) actionCamera.SetActive(false);
        TrainOnTrack = Instantiate(BackUpTrain, SavePoint.Position, SavePoint.Rotation, BackUpTrain.Transform.Parent);
        TrainOnTrack.Name = BackUpTrain.Name;
        TrainOnTrack.SetActive(true);
        TakeTrainComponents();
        Time.TimeScale = 1f;
        SetActive(SavePannel, false);
        ResumeAfterRestart();
    }

    /// <summary>The save panel's give-up button: the crash stands and the fail scene follows.</summary>
    public void GiveUp()
    {
        SetActive(SavePannel, false);
        Time.TimeScale = 1f;
        Fail(FailType.Crashed);
    }

    /// <summary>The fresh train stands still with the driving controls of the current view.</summary>
    private void ResumeAfterRestart()
    {
        // The crash marked the level failed; the new train must again be judged, stopped and crashed.
        if (State == Gamestate.LevelFailed) State = Gamestate.Active;
        Accel = 0f;
        Breaking = false;
        inAction = false;
        TrainStarted = false;
        WatchForStart();
        SetActive(HUD, true);
        ApplyViewControls();
    }
}
