using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// Drives one player train headless on a long straight and measures how it feels: the steady speed per throttle
/// position, the time from standing to top speed at full throttle, and the braking time from top speed to below 10.
/// Runs in its own engine, on the calling thread.
/// </summary>
public static class TrainFeel
{
    public static readonly float[] Throttles = { 0.25f, 0.5f, 0.75f, 0.9f, 1f };

    public sealed class Result
    {
        public string Name;
        public float MaxSpeed;

        /// <summary>Shown speed after a long run at each of <see cref="Throttles"/>.</summary>
        public readonly List<float> Steady = new();

        /// <summary>Seconds from standing to the top speed (within 1) at full throttle; −1 if never.</summary>
        public float TimeToTop = -1f;

        /// <summary>Seconds of braking from the top speed to below 10; −1 if never.</summary>
        public float BrakeTime = -1f;
    }

    public static Result Measure(int trainNumber, float steadySeconds = 150f)
    {
        TrainDataSheet spec = TrainDataSheets.All[trainNumber - 1];
        var result = new Result { Name = spec.Name, MaxSpeed = spec.MaxSpeed };
        foreach (float throttle in Throttles)
            using (var run = new Run(trainNumber))
            {
                run.Controller.Accel = throttle;
                run.Seconds(steadySeconds);
                result.Steady.Add(run.Train.CurSpeed);
            }

        using (var run = new Run(trainNumber))
        {
            run.Controller.Accel = 1f;
            for (float t = 0f; t < 120f; t += Time.FixedDeltaTime)
            {
                run.Step();
                if (run.Train.CurSpeed < spec.MaxSpeed - 1f) continue;
                result.TimeToTop = t;
                break;
            }
            run.Seconds(5f);
            run.Controller.Breaking = true;
            for (float t = 0f; t < 60f; t += Time.FixedDeltaTime)
            {
                run.Step();
                if (run.Train.CurSpeed >= 10f) continue;
                result.BrakeTime = t;
                break;
            }
        }
        return result;
    }

    /// <summary>One player train alone on a long straight in an engine of its own, steered through an inactive level controller.</summary>
    public sealed class Run : System.IDisposable
    {
        private readonly Engine _engine = new();
        public readonly TrainController Controller;
        public readonly TrainSelfControll Train;
        public readonly RailTrain Rail;

        /// <summary>The long straight the train runs on.</summary>
        public readonly TrackSegment Line;

        public Run(int trainNumber)
        {
            PlayerPrefs.SetInt(StoredKeys.SelTrain, trainNumber);
            var manager = new GameObject(ObjectNames.GameManager);
            // Inactive: only its inputs are wanted, not a level.
            manager.SetActive(false);
            Controller = manager.AddComponent<TrainController>();

            Track track = new GameObject("Track").AddComponent<Track>();
            TrackSegment line = Line = track.AddStraight(new TrackPose(0, 0, 0), 200000f);
            GameObject train = TrainFactory.BuildTrain(TrainDataSheets.All[trainNumber - 1], trainNumber);
            Rail = train.GetComponent<RailTrain>();
            Rail.StartSegment = line;
            Rail.StartDistance = 100f;
            EngineObject.Destroy(train.GetComponent<PlaceOnRoute>());
            train.SetActive(true);
            Train = train.GetComponent<TrainSelfControll>();
            Step();
            foreach (MoveTrain wheel in train.GetComponentsInChildren<MoveTrain>()) wheel.Controller = Controller;
        }

        public void Step() => _engine.Tick(Time.FixedDeltaTime);

        /// <summary>One rendered frame of <paramref name="seconds"/>.</summary>
        public void Frame(float seconds) => _engine.Tick(seconds);

        public void Seconds(float s)
        {
            for (float t = 0f; t < s; t += Time.FixedDeltaTime) Step();
        }

        public void Dispose() => _engine.Dispose();
    }
}
