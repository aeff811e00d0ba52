using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Fishing;
using DeepCast.Store;

namespace DeepCast.Content.Scene;

/// <summary>
/// Starts a cast on a tap (or Enter) while no main menu does it: it counts the cast as the menu's throw
/// button does and throws once the last catch has been handed over, with a pulsing hint while it waits.
/// The main menu replaces it.
/// </summary>
public sealed class CastStandIn : Component
{
    public Player player = null!;
    public GamePlay gamePlay = null!;

    /// <summary>The hint shown while a tap would cast.</summary>
    public TextMesh hint = null!;

    /// <summary>Whether a tap now starts a cast.</summary>
    public bool Ready => player.Stage == CastStage.Idle && !player.catchPending;

    protected override void Update()
    {
        var ready = Ready;
        hint.GameObject.SetActive(ready);
        if (!ready || !Asked())
        {
            return;
        }
        UserData.SetPlayCount(UserData.GetPlayCount() + 1);
        gamePlay.playCount++;
        player.Throw();
    }

    private bool Asked()
    {
        var input = World.Input;
        return input.GetKeyDown(Key.Enter) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began);
    }
}
