using System;
using System.Collections;
using System.Diagnostics;
using PassengerLine.Game.core;
using PassengerLine.Platform;
using Debug = PassengerLine.Platform.Debug;

namespace PassengerLine.Game.services;

/// <summary>
/// The start-up's connection check: a GET of a page that always answers, given <see cref="timeOut"/> seconds.
/// The seconds spent waiting for services the program is still starting count against the same limit. The
/// limit is on the wall clock: a headless run's frames are short of real time, and the network is not.
/// </summary>
public class InternetHandler : Behaviour
{
    [ThreadStatic] private static EngineScoped<InternetHandler> s_instance;

    public static InternetHandler Instance => s_instance.Value;

    /// <summary>Seconds the check may take before it counts as no connection.</summary>
    public float timeOut = 10f;

    /// <summary>Seconds spent checking; not reset between checks.</summary>
    public float timer;

    public bool failed;

    /// <summary>The page that always answers; set by the content (the maker's host's connection page).</summary>
    public string CheckURL;

    protected override void Awake() => s_instance.Claim(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Calls <paramref name="callback"/> exactly once: true when the page answered in time without an error.</summary>
    public IEnumerator CheckInternetConnection(Action<bool> callback)
    {
        if (string.IsNullOrEmpty(CheckURL))
        {
            Debug.Log("No services address: going on without a connection.");
            callback?.Invoke(false);
            yield break;
        }
        long last = Stopwatch.GetTimestamp();
        while (!Application.ServicesReady)
        {
            if (timer > timeOut)
            {
                Debug.LogWarning("The services did not start within " + timeOut + " s; going on without a connection.");
                callback?.Invoke(false);
                yield break;
            }
            yield return null;
            timer += (float)Stopwatch.GetElapsedTime(last).TotalSeconds;
            last = Stopwatch.GetTimestamp();
        }

        WebOperation request = WebRequest.Get(CheckURL);
        while (!request.IsDone)
        {
            if (timer > timeOut)
            {
                request.Dispose();
                failed = true;
                Debug.LogWarning("The connection check took longer than " + timeOut + " s; going on without a connection.");
                callback?.Invoke(false);
                yield break;
            }
            yield return null;
            timer += (float)Stopwatch.GetElapsedTime(last).TotalSeconds;
            last = Stopwatch.GetTimestamp();
        }
        bool ok = request.Error is null;
        if (!ok) Debug.Log("No connection: " + request.Error);
        callback?.Invoke(ok);
    }
}
