using System;

namespace PassengerLine.Platform;

/// <summary>
/// Runs a train forward with <see cref="RailStep"/>, the solver's own speed rule, from its state now, while an
/// <see cref="IRailDrive"/> works the bodies as the train's motors would: where it would stand, how fast it would
/// be at points ahead, what speed it settles at. Pure: the train itself is only read. Allocates nothing.
/// </summary>
public static class RailForecaster
{
    /// <summary>Bodies a forecast can carry; a longer train is forecast from its first bodies only.</summary>
    public const int MaxBodies = 128;

    /// <summary>The train counts as settled once its speed keeps within this fraction for <see cref="SteadySeconds"/>.</summary>
    public const float SteadyBand = 1e-3f;
    /// <summary>Seconds the speed must keep within <see cref="SteadyBand"/> to count as settled.</summary>
    public const float SteadySeconds = 2f;

    /// <param name="train">A placed train.</param>
    /// <param name="drive">The motors; a struct, so that nothing is boxed.</param>
    /// <param name="dt">The fixed step, seconds: the one the solver steps by.</param>
    /// <param name="maxSeconds">How far ahead to look, in seconds.</param>
    /// <param name="maxDistanceM">How far ahead to look, in metres: a train that gets this far does not stop within the look-ahead.</param>
    /// <param name="lineLeftM">Metres of line left ahead of the lead; the train stands at its end.</param>
    /// <param name="belowMps">Threshold for <see cref="RailForecast.BelowDistanceM"/>, m/s.</param>
    /// <param name="bodies">Scratch room for the bodies, at least <see cref="RailTrain.BodyCount"/> long.</param>
    /// <param name="atM">Distances ahead, ascending, at which the speed is wanted.</param>
    /// <param name="speedAt">Gets the speed (m/s) with which the lead reaches each of <paramref name="atM"/>; 0 where it stands first,
    /// the last speed for points beyond a look-ahead that ended with the train still running.</param>
    public static RailForecast Run<TDrive>(RailTrain train, ref TDrive drive, float dt, float maxSeconds, float maxDistanceM, float lineLeftM,
        float belowMps, Span<RailBodyState> bodies, ReadOnlySpan<float> atM, Span<float> speedAt) where TDrive : IRailDrive
    {
        int n = Math.Min(Math.Min(train.BodyCount, bodies.Length), MaxBodies);
        // Slots stay as the train numbers them, so the drive finds its motors; an empty slot weighs nothing.
        int count = n;
        for (int i = 0; i < n; i++)
        {
            train.ReadBody(i, out RailBodyState s);
            bodies[i] = s;
        }
        Span<RailBodyState> live = bodies[..count];
        int queries = Math.Min(atM.Length, speedAt.Length);
        for (int q = 0; q < queries; q++) speedAt[q] = 0f;

        float v = train.Speed, travelled = 0f, t = 0f;
        var result = new RailForecast { BelowDistanceM = v < belowMps ? 0f : float.PositiveInfinity };
        int next = 0;
        while (next < queries && atM[next] <= 0f) speedAt[next++] = v;
        if (!(dt > 0f) || count == 0 || !train.IsPlaced || train.AtEndOfTrack)
        {
            result.Stops = v <= 0f;
            result.EndSpeedMps = v;
            return result;
        }
        // Bodies the motors leave alone weigh the same every step: they are summed once, with their pushes of
        // this step (still to be used up) in the first step's sums only.
        // The slots the motors drive, in order: each step walks these few rather than every body.
        Span<int> driven = stackalloc int[count];
        int drivenCount = 0;
        RailStep first = new(), still = new();
        for (int b = 0; b < count; b++)
        {
            bool drives = drive.Drives(b);
            if (drives) driven[drivenCount++] = b;
            if (drives || !(live[b].Mass > 0f)) continue;
            first.Add(live[b]);
            RailBodyState calm = live[b];
            calm.ForceAlong = calm.ImpulseAlong = calm.TorqueX = 0f;
            still.Add(calm);
        }
        int steps = (int)MathF.Ceiling(maxSeconds / dt);
        float band = v, bandSeconds = 0f;
        for (int i = 0; i < steps; i++)
        {
            // Pushes are used up by each step; the motors give them afresh to the bodies they drive.
            for (int k = 0; k < drivenCount; k++)
            {
                ref RailBodyState body = ref live[driven[k]];
                body.ForceAlong = 0f;
                body.ImpulseAlong = 0f;
                body.TorqueX = 0f;
            }
            drive.Drive(live, v, dt);
            RailStep step = i == 0 ? first : still;
            for (int k = 0; k < drivenCount; k++)
            {
                ref readonly RailBodyState body = ref live[driven[k]];
                if (body.Mass > 0f) step.Add(body);
            }
            v = step.Next(v, dt);
            t += dt;
            // Settled: the speed has kept within a narrow band for a while (at the top speed the motors cut in and
            // out, so it never holds exactly); the rest of the way is run at it, so the look-ahead ends here.
            // Only once the controls hold for good does a steady stretch count.
            if (MathF.Abs(v - band) <= SteadyBand * band && drive.Settled) bandSeconds += dt;
            else
            {
                band = v;
                bandSeconds = 0f;
            }
            bool steady = v > 0f && bandSeconds >= SteadySeconds;
            travelled += v * dt;
            if (travelled >= lineLeftM)
            {
                travelled = MathF.Max(0f, lineLeftM);
                while (next < queries && atM[next] <= travelled) speedAt[next++] = v;
                v = 0f;
                result.StopsAtEndOfLine = true;
                break;
            }
            while (next < queries && atM[next] <= travelled) speedAt[next++] = v;
            if (v < belowMps && float.IsPositiveInfinity(result.BelowDistanceM)) result.BelowDistanceM = travelled;
            // A standing train stays standing unless the motors move it in the very next step.
            if (v <= 0f) break;
            if (travelled >= maxDistanceM) break;
            if (!steady) continue;
            while (next < queries && atM[next] <= lineLeftM) speedAt[next++] = v;
            result.Settled = true;
            break;
        }
        // Still running when the look-ahead ends: the points beyond it are taken at the last speed.
        if (v > 0f)
            while (next < queries && atM[next] <= lineLeftM) speedAt[next++] = v;
        result.Stops = v <= 0f;
        result.DistanceM = travelled;
        result.Seconds = t;
        result.EndSpeedMps = v;
        if (result.Stops && float.IsPositiveInfinity(result.BelowDistanceM)) result.BelowDistanceM = travelled;
        return result;
    }
}
