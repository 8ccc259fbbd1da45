/*
 * Checks which native dialogs a completed level asks for, by giving the hub a bridge that records
 * their kinds. The set-up order matters: the hub and its bridge, the configuration and the player
 * record come first, and Complete then runs the frame in which the screen makes its requests.
 */
using System.Collections.Generic;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.Tests.Frontend;

/// <summary>The level-complete screen asks the configuration's rate and share dialogs after their levels.</summary>
public class ResultScreenDialogTests
{
    private sealed class Bridge : INativeBridge
    {
        public readonly List<NativeDialogType> Asked = new();
        public string GetArchitecture() => "X86";
        public void ShowToast(string message) { }
        public void LoadWebView() { }
        public void ShowAlertDialog(string msg, string YesNameButton, string NoNameButton, NativeDialogType kind) => Asked.Add(kind);
    }

    /// <summary>
    /// Level 7 is in both lists and brings both dialogs, rating first; level 4 is in neither and
    /// brings none.
    /// </summary>
    [Theory]
    [InlineData(3, false, new[] { NativeDialogType.RATEPOPUP })]
    [InlineData(3, true, new NativeDialogType[0])]          // rated once, never asked again
    [InlineData(5, false, new[] { NativeDialogType.SHAREPOPUP })]
    [InlineData(7, false, new[] { NativeDialogType.RATEPOPUP, NativeDialogType.SHAREPOPUP })]
    [InlineData(4, false, new NativeDialogType[0])]
    public void TheRateAndSharePopUpsComeAfterTheirLevels(int level, bool rated, NativeDialogType[] asked)
    {
        using var f = new ResultScreenFixture(level, 3);
        // With eight levels unlocked, each tested level (7 at the highest) is a repeat, so the
        // dialogs do not depend on a first completion.
        ResultScreenFixture.StoreProgress(levelsUnlocked: 8);
        PluginManager hub = f.Hub();
        var bridge = new Bridge();
        hub.NativeBridge = bridge;
        ServerDataHandler config = hub.GameObject.AddComponent<ServerDataHandler>();
        config.BaseData = new BaseData
        {
            RatePopUp = new RatePopUp { isEnabled = true, levelNumbers = new List<int> { 3, 7, 10 } },
            SharePopUp = new SharePopUp { levelNumbers = new List<int> { 5, 7, 9 } },
        };
        GameDataHandler records = hub.GameObject.AddComponent<GameDataHandler>();
        // The tick lets the new components start before the record is assigned, so their start-up
        // cannot replace it.
        f.Tick();
        records.GameData = new GameData { isRated = rated };

        f.Complete();
        // The comparison covers order as well as content.
        Assert.Equal(asked, bridge.Asked);
    }
}
