namespace PassengerLine.Platform;

/// <summary>One test a transition needs: a parameter compared with a threshold.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>Index of the parameter tested.</summary>
    public readonly int Parameter;
    /// <summary>How the parameter's value is compared.</summary>
    public readonly AnimatorConditionMode Mode;
    /// <summary>The value compared against, for the comparing modes.</summary>
    public readonly float Threshold;

    /// <summary>A test of one parameter against a threshold.</summary>
    public AnimatorCondition(int parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>Whether the parameter's current value passes the test.</summary>
    public bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
