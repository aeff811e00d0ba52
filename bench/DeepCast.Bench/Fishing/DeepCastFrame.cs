using DeepCast.App;
using DeepCast.Content;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Fishing;

/// <summary>
/// The game scene at length level 100 (110 fish, 25 bubble columns, 80 corals) held deep in a cast on
/// the way up: the hook is kept below 30000 and the catch is dealt afresh whenever a few fish hang on it,
/// so every measured frame is a frame of the rising stage. The cast starts as a player starts it: the
/// day's bonus taken, then the play button, so the cast's HUD is on screen and the menu is gone.
/// </summary>
internal sealed class DeepCastFrame
{
    private readonly Player _player;
    private readonly GamePlay _scene;

    private DeepCastFrame(GameHost host)
    {
        Host = host;
        _scene = GamePlay.Instance!;
        _player = _scene.GetPlayer();
    }

    public GameHost Host { get; }

    public World World => Host.World;

    /// <summary>Builds the game into the host's world and plays a cast until the hook rises deep down.</summary>
    public static DeepCastFrame Start(GameHost host)
    {
        var world = host.World;
        if (world.Fonts.Fonts.Count == 0)
        {
            GameFonts.AddTo(world.Fonts);
        }
        GameScene.Build(world, BuildSettings.FromBuild());
        UserData.SetLengthLevel(100);
        UserData.SetStrengthLevel(1000);
        var frame = new DeepCastFrame(host);
        for (var i = 0; i < 600 && DailyBonusWindow.Instance is null; i++)
        {
            host.Frame();
        }
        DailyBonusWindow.Instance?.OnClickGetBtn();
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
        }
        OfflineEarniningWindow.Close();
        var menu = MainMenuWindow.Instance ?? throw new InvalidOperationException("The main menu did not open.");
        menu.OnThrowBtnDown();
        for (var i = 0; i < 600 && frame._player.Stage != CastStage.Rising; i++)
        {
            host.Frame();
        }
        frame.KeepDeep();
        return frame;
    }

    /// <summary>One measured frame.</summary>
    public void Frame()
    {
        Host.Frame();
        KeepDeep();
    }

    private void KeepDeep()
    {
        if (_player.length < 30000)
        {
            _player.length = 60000;
        }
        if (_player.beCaughtFishes.Count > 4)
        {
            _player.beCaughtFishes.Clear();
            _scene.ResetAllFish();
        }
    }
}
