using System.Collections.Generic;

namespace PassengerLine.Content.Trains;

/// <summary>A read train catalogue and every problem found in it. A catalogue with any problem is not used.</summary>
public sealed class TrainCatalogueResult
{
    public TrainDataSheet[] Trains;
    public readonly List<string> Errors = new();

    public bool Ok => Errors.Count == 0 && Trains is { Length: > 0 };
}
