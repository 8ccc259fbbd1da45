/*
 * Checks that a search by class sees live components, including those made after an earlier search
 * for the same class came back empty. Sought and SoughtKind form a small hierarchy, so one
 * SoughtKind instance must answer searches for either class. Each test makes its own Engine and
 * disposes it at the end, and the static searches on EngineObject run against that engine's
 * objects.
 */
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

public class Sought : Behaviour
{
}

public sealed class SoughtKind : Sought
{
}

public class FindByTypeTests
{
    // A search for a class nobody has made answers at once; it must still see every later way one comes to exist.
    [Fact]
    public void AClassMadeAfterAFailedSearchIsFoundByItsOwnAndItsBaseClass()
    {
        using var e = new Engine();
        new GameObject("plain");
        Assert.Null(EngineObject.FindObjectOfType<Sought>());
        Assert.Empty(EngineObject.FindObjectsOfType<SoughtKind>());

        SoughtKind made = new GameObject("made").AddComponent<SoughtKind>();

        Assert.Same(made, EngineObject.FindObjectOfType<Sought>());
        Assert.Same(made, EngineObject.FindObjectOfType<SoughtKind>());
        Assert.Single(EngineObject.FindObjectsOfType<Sought>());
    }

    [Fact]
    public void ATemplateIsNeverFoundButItsCloneIs()
    {
        using var e = new Engine();
        GameObject template;
        // What is built inside this scope is a template, so the Sought added here stays out of
        // searches even after the scope closes.
        using (e.BeginTemplate())
        {
            template = new GameObject("template");
            template.AddComponent<Sought>();
        }
        Assert.Null(EngineObject.FindObjectOfType<Sought>());

        GameObject copy = EngineObject.Instantiate(template);

        Assert.Same(copy.GetComponent<Sought>(), EngineObject.FindObjectOfType<Sought>());
    }

    [Fact]
    public void TransformsAreFoundWithoutAnyBeingAdded()
    {
        using var e = new Engine();
        var only = new GameObject("only");
        Assert.Same(only.Transform, EngineObject.FindObjectOfType<Transform>());
    }
}
