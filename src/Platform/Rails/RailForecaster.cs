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

    /// <param name="train">A placed train.</param>
    /// <param name="drive">The motors; a struct, so that nothing is boxed.</param>
    /// <param name="dt">The fixed step, seconds: the one the solver steps by.</param>
    /// <param name="maxSeconds">How far ahead to look, in seconds.</param>
    /// <param name="lineLeftM">Metres of line left ahead of the lead; the train stands at its end.</param>
    /// <param name="belowMps">Threshold for <see cref="RailForecast.BelowDistanceM"/>, m/s.</param>
    /// <param name="bodies">Scratch room for the bodies, at least <see cref="RailTrain.BodyCount"/> long.</param>
    /// <param name="atM">Distances ahead, ascending, at which the speed is wanted.</param>
    /// <param name="speedAt">Gets the speed (m/s) with which the lead reaches each of <paramref name="atM"/>; 0 where it stands first.</param>
    public static RailForecast Run<TDrive>(RailTrain train, ref TDrive drive, float dt, float maxSeconds, float lineLeftM,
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
        if (!(dt > 0f) || count == 0 || !train.IsPlaced)
        {
            result.Stops = v <= 0f;
            result.EndSpeedMps = v;
            return result;
        }
        int steps = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < steps && v > 0f; i++)
        {
            // Pushes are used up by each step; the motors give them afresh.
            for (int b = 0; b < count; b++)
            {
                live[b].ForceAlong = 0f;
                live[b].ImpulseAlong = 0f;
                live[b].TorqueX = 0f;
            }
            drive.Drive(live, v, dt);
            var step = new RailStep();
            for (int b = 0; b < count; b++)
                if (live[b].Mass > 0f) step.Add(live[b]);
            v = step.Next(v, dt);
            t += dt;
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
        }
        result.Stops = v <= 0f;
        result.DistanceM = travelled;
        result.Seconds = t;
        result.EndSpeedMps = v;
        if (result.Stops && float.IsPositiveInfinity(result.BelowDistanceM)) result.BelowDistanceM = travelled;
        return result;
    }
}
