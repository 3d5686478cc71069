/*
 * Checks how components obtain services at creation, using a component that looks up a Clock and
 * logs its name. The lookup goes from the element upwards and ends at the scene. Creation normally
 * happens inside AddComponent; a hold puts it off until the outermost hold is disposed, so a
 * missing service then surfaces from Dispose.
 */
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Core;

public class ServicesTests
{
    private sealed class Clock { public string name = ""; }

    /// <summary>Takes a clock when it is created, the way a game component takes its controller.</summary>
    private sealed class NeedsClock(List<string>? log = null, bool optional = false) : Component
    {
        public Clock? clockService;

        protected internal override void OnCreated()
        {
            // The optional lookup gives null where the other throws, and the log then records
            // "none".
            clockService = optional ? OptionalService<Clock>() : Service<Clock>();
            log?.Add(clockService?.name ?? "none");
        }
    }

    [Fact]
    public void AComponentTakesTheServiceProvidedNearestToItsElementElseTheScenes()
    {
        var scene = new Scene();
        scene.services.Add(new Clock { name = "scene" });
        var screen = scene.root.AddChild("Screen");
        screen.services.Add(new Clock { name = "screen" });
        var log = new List<string>();

        // Row is two levels below the screen, so the lookup must climb past Panel. Menu has no
        // provider above it and falls back to the scene's clock.
        screen.AddChild("Panel").AddChild("Row").AddComponent(new NeedsClock(log));
        scene.root.AddChild("Menu").AddComponent(new NeedsClock(log));

        Assert.Equal(["screen", "scene"], log);
    }

    [Fact]
    public void AMissingServiceFailsWhenTheComponentIsCreatedNamingTheServiceAndTheElement()
    {
        var scene = new Scene();
        var panel = scene.root.AddChild("Panel");

        // OnCreated runs within AddComponent, so the exception reaches the caller that added the
        // component.
        var missing = Assert.Throws<MissingServiceException>(() => panel.AddComponent(new NeedsClock()));
        Assert.Equal(typeof(Clock), missing.service);
        Assert.Contains("NeedsClock on \"Canvas/Panel\" needs a Clock", missing.Message, StringComparison.Ordinal);

        var log = new List<string>();
        panel.AddComponent(new NeedsClock(log, optional: true));
        Assert.Equal(["none"], log);
    }

    [Fact]
    public void WhileCreationIsHeldComponentsWaitAndAreCreatedInTheOrderAddedOnceTheServicesAreThere()
    {
        var scene = new Scene();
        var log = new List<string>();
        using (scene.HoldCreation())
        {
            scene.root.AddChild("First").AddComponent(new NeedsClock(log));
            // Disposing this inner hold must not release anything while the outer one is still
            // open, as the empty log confirms.
            using (scene.HoldCreation()) scene.root.AddChild("Second").AddComponent(new NeedsClock(log));
            Assert.Empty(log);
            // Added after both components but before the outer hold ends, which is early enough
            // for both.
            scene.services.Add(new Clock { name = "late" });
        }
        Assert.Equal(["late", "late"], log);
    }

    [Fact]
    public void AServiceMissingWhenTheHeldCreationsRunFailsThenAndAServiceIsProvidedOnlyOnce()
    {
        var scene = new Scene();
        var hold = scene.HoldCreation();
        scene.root.AddChild("Panel").AddComponent(new NeedsClock());
        Assert.Throws<MissingServiceException>(hold.Dispose);

        scene.services.Add(new Clock());
        // A second clock in the same collection is refused. A clock on an element below, as in the
        // first test, hides the scene's without conflict.
        Assert.Throws<InvalidOperationException>(() => scene.services.Add(new Clock()));
    }
}
