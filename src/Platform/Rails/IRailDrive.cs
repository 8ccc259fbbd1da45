using System;

namespace PassengerLine.Platform;

/// <summary>The train's motors as the forecaster needs them: what they would set on each body before a step.</summary>
public interface IRailDrive
{
    /// <summary>
    /// Sets the bodies' mass, drag and drive torque for the coming step of <paramref name="dt"/> seconds, as the
    /// motors would at <paramref name="speedMps"/>. Slots are those of <see cref="RailTrain.ReadBody"/>.
    /// </summary>
    void Drive(Span<RailBodyState> bodies, float speedMps, float dt);

    /// <summary>Whether <see cref="Drive"/> ever changes the body in <paramref name="slot"/>; the others are summed once.</summary>
    bool Drives(int slot);

    /// <summary>The controls stay as they are from now on, so a speed that holds steady will hold for good.</summary>
    bool Settled { get; }
}
