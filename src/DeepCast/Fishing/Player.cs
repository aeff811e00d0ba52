using System.Collections;
using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Sequences;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Fishing;

/// <summary>
/// The angler: the figure in the boat, the camera that follows the hook, and one cast from the throw to
/// the hand-over of the catch. The hook sinks along a two-phase speed profile to exactly the line's full
/// length, turns, rises at a steady speed taking one touched fish per frame, is reeled in fast once the
/// catch is full, and at the surface the catch flies out. The game scene calls <see cref="Run"/> every frame.
/// </summary>
public sealed class Player : Component
{
    /// <summary>The camera's lowest point before the line run takes over.</summary>
    public const float CameraDownY = -300f;

    /// <summary>The camera's centre stays this far below the hook.</summary>
    public const float CameraBelowHook = 40f;

    /// <summary>The hook's steered x stays within ± this.</summary>
    public const float SteerLimit = 320f;

    /// <summary>A full screen width of finger movement steers the hook this far.</summary>
    public const float SteerPerScreenWidth = 980f;

    /// <summary>Arrow-key steering speed in units per second, about a steady finger drag.</summary>
    public const float KeySteerSpeed = 600f;

    /// <summary>The hook's speed right after it turns at the bottom.</summary>
    public const float RiseSpeed = 400f;

    public AnglerAnimator playerAnimator = null!;
    public Line line = null!;
    public Camera mainCamera = null!;

    /// <summary>Water colour at the surface and at the bottom of the sea.</summary>
    public Color startColor;
    public Color endColor;

    public bool canThrow = true;

    /// <summary>The line's full length for this cast.</summary>
    public float maxLength = 10000f;

    /// <summary>The hook's speed in units per second; <see cref="lineDir"/> gives the direction.</summary>
    public float lineSpeed;
    public bool lineRun;

    /// <summary>1 while sinking, −1 while rising.</summary>
    public int lineDir;

    /// <summary>How far the hook is below the line's origin.</summary>
    public float length;

    /// <summary>The steered x of the hook.</summary>
    public float targetX;
    public bool cameraMovingDown;
    public bool cameraMovingUp;

    /// <summary>The four hook looks; exactly one is shown.</summary>
    public GameObject hook1 = null!, hook2 = null!, hook3 = null!, hook4 = null!;

    /// <summary>The hook's speed as it enters the water, and the camera's speed on the way down.</summary>
    public float startSpeed = 1200f;

    /// <summary>Sink profile: acceleration of phase 1, deceleration of phase 2, length at which phase 2 begins.</summary>
    public float a1, a2, h1;

    /// <summary>Acceleration of the fast reel-in.</summary>
    public float a3 = 800f;

    /// <summary>The hook point: caught fish hang from it and its world position is tested against the fish.</summary>
    public GameObject hook = null!;
    public int lengthLevel;
    public int strengthLevel;

    /// <summary>The fish caught in this cast, in the order they were taken.</summary>
    public readonly List<Fish> beCaughtFishes = [];

    /// <summary>The player has steered in this cast.</summary>
    public bool isTouched;

    private uiTools.Callback _idle = null!;

    /// <summary>The catch of the last cast that reached the hand-over; null before the first.</summary>
    public CastCatch? lastCatch { get; private set; }

    /// <summary>True from the surfacing until the catch has been handed over.</summary>
    public bool catchPending { get; private set; }

    /// <summary>Where the cast stands now.</summary>
    public CastStage Stage
    {
        get
        {
            if (cameraMovingDown)
            {
                return CastStage.CameraDown;
            }
            if (cameraMovingUp)
            {
                return CastStage.Surfacing;
            }
            if (lineRun)
            {
                return lineDir == 1 ? CastStage.Sinking : line.GetLineState() == LineState.TakeBack ? CastStage.ReelIn : CastStage.Rising;
            }
            return canThrow ? CastStage.Idle : CastStage.ThrowWait;
        }
    }

    /// <summary>Starts a cast; ignored while one is under way.</summary>
    public void Throw()
    {
        if (!canThrow)
        {
            return;
        }
        canThrow = false;
        beCaughtFishes.Clear();
        lengthLevel = UserData.GetLengthLevel();
        strengthLevel = UserData.GetStrengthLevel();
        maxLength = Math.Min(lengthLevel, 100) * 1000;
        playerAnimator.SetTrigger(AnglerAnimator.CastTrigger);
        SoundMgr.Instance?.playSound("throw");
        AppMain.AddInvokeFunc(2f, _idle);
        lineSpeed = startSpeed;
        CalcAcce();
        StartSequence(CameraDown(), nameof(CameraDown));
        GamePlay.Instance!.ResetAllFish();
        isTouched = false;
    }

    /// <summary>
    /// The sink profile for <see cref="maxLength"/> and <see cref="startSpeed"/>: 1.2 s at constant
    /// acceleration <see cref="a1"/> from the start speed covers <see cref="h1"/>, then 0.4 s at constant
    /// deceleration <see cref="a2"/> brings the hook to rest exactly at the full length (a1 is negative for
    /// lines shorter than 1.4 × the start speed).
    /// </summary>
    public void CalcAcce()
    {
        var s = startSpeed;
        var l = maxLength;
        a1 = (l + l - 2.4f * s - 0.4f * s) / 1.92f;
        a2 = (1.2f * a1 + s) / 0.4f;
        h1 = 1.2f * s + 0.5f * a1 * 1.2f * 1.2f;
    }

    /// <summary>Advances the cast by one frame.</summary>
    public void Run()
    {
        var run = lineRun;
        if (run && lineDir == 1 && lineSpeed < 1)
        {
            Turn();
        }
        if (length > maxLength && run)
        {
            Turn();
        }
        if (cameraMovingDown)
        {
            CameraDownStep();
        }
        else if (cameraMovingUp)
        {
            CameraUpStep();
        }
        else if (run)
        {
            LineRunStep();
        }
    }

    /// <summary>Shows hook look <paramref name="index"/> (0–3); any other index hides all four.</summary>
    public void ChangeHook(int index)
    {
        GameObject[] looks = [hook1, hook2, hook3, hook4];
        for (var i = 0; i < looks.Length; i++)
        {
            looks[i].SetActive(i == index);
        }
    }

    public void UpdateHook() => ChangeHook(UserData.GetHookType());

    public void UpdateLineColor() => line.SetLineType(UserData.GetLineType());

    public void Idle() => playerAnimator.SetBool(AnglerAnimator.IdleBool, true);

    public Vector3 GetHookPosition() => hook.Transform.Position;

    /// <summary>Ends the cast at the surface: the line is put away, the catch flies out and is handed over.</summary>
    public void Caught()
    {
        line.ChangeToWait();
        playerAnimator.SetTrigger(AnglerAnimator.ReelTrigger);
        AppMain.AddInvokeFunc(2f, _idle);
        canThrow = true;
        catchPending = true;
        StartSequence(HandOver(), nameof(HandOver));
        SoundMgr.Instance?.PlayFishOutSound();
        var n = beCaughtFishes.Count;
        for (var i = 0; i < n; i++)
        {
            var fish = beCaughtFishes[i];
            fish.Transform.SetParent(null, worldPositionStays: true);
            fish.FlyTo(new Vector3((i - n / 2) / (float)n * 300f, 360f, -3f));
        }
    }

    protected override void Awake()
    {
        _idle = Idle;
        Idle();
        UpdateLineColor();
        UpdateHook();
        line.ChangeToWait();
    }

    private void Turn()
    {
        lineSpeed = RiseSpeed;
        lineDir = -1;
    }

    private IEnumerator CameraDown()
    {
        yield return Wait.Seconds(0.3f);
        SoundMgr.Instance?.playSound("throwdown");
        cameraMovingDown = true;
    }

    private void CameraDownStep()
    {
        var camera = mainCamera.Transform;
        camera.Position += new Vector3(0, -startSpeed * World.Time.DeltaTime, 0);
        if (camera.Position.Y <= CameraDownY)
        {
            lineRun = true;
            cameraMovingDown = false;
            lineDir = 1;
            targetX = 0;
            line.ChangeToDrag();
        }
    }

    private void CameraUpStep()
    {
        var camera = mainCamera.Transform;
        camera.Position += new Vector3(0, lineSpeed * World.Time.DeltaTime, 0);
        if (camera.Position.Y >= 0)
        {
            camera.Position = camera.Position with { Y = 0 };
            cameraMovingUp = false;
        }
    }

    private void LineRunStep()
    {
        var dt = World.Time.DeltaTime;
        if (lineDir == -1 && line.GetLineState() == LineState.TakeBack)
        {
            lineSpeed += a3 * dt;
        }
        if (lineDir == 1)
        {
            lineSpeed += (length < h1 ? a1 : -a2) * dt;
        }
        length = MathF.Max(length + lineSpeed * lineDir * dt, 0);
        line.SetLength(length);
        mainCamera.BackgroundColor = Color.Lerp(startColor, endColor, length / GlobalValues.seaDepth);
        if (length == 0)
        {
            lineRun = false;
            cameraMovingUp = true;
            Caught();
        }
        var camera = mainCamera.Transform;
        camera.Position = new Vector3(0, line.Transform.Position.Y - length - CameraBelowHook, camera.Position.Z);
        Steer(dt);
        if (lineDir == -1)
        {
            Catch();
        }
    }

    private void Steer(float dt)
    {
        var input = World.Input;
        var moved = 0f;
        if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Moved } touch)
        {
            moved = touch.DeltaPosition.X / World.Screen.Width * SteerPerScreenWidth;
        }
        else
        {
            // Desktop players can also hold the arrow keys, at about the speed of a steady drag; while a
            // dialog over the cast has the focus (the quit question), they are its.
            var keys = (input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0);
            if (keys == 0 || KeysBelongElsewhere())
            {
                return;
            }
            moved = keys * KeySteerSpeed * dt;
        }
        if (!isTouched)
        {
            isTouched = true;
            if (GameWindow.Instance is { } hud)
            {
                hud.isTouched = true;
                hud.HideTip();
            }
        }
        targetX = Math.Clamp(targetX + moved, -SteerLimit, SteerLimit);
        if (line.GetLineState() == LineState.Drag)
        {
            line.DragToX(targetX);
        }
    }

    private bool KeysBelongElsewhere()
        => GameWindow.Instance is { } hud && World.UI.Navigation.Topmost is { } top && top.GameObject != hud.GameObject;

    private void Catch()
    {
        switch (line.GetLineState())
        {
            case LineState.Drag:
                if (GamePlay.Instance!.fishMgr.CheckHook(GetHookPosition()) is { } fish)
                {
                    Hang(fish);
                }
                break;
            case LineState.TakeBack:
                lineSpeed = Mathf.Lerp(lineSpeed, maxLength / 1.2f, 0.5f);
                break;
        }
    }

    private void Hang(Fish fish)
    {
        beCaughtFishes.Add(fish);
        if (fish.fishType != GlobalValues.CashType && fish.fishType != GlobalValues.ChestType)
        {
            GamePlay.Instance!.GetTextEffectPool().GetOne().PlayInPosition(fish.Transform.Position + new Vector3(0, 60, -1), fish.price, fish.isGold);
        }
        for (var i = 0; i < beCaughtFishes.Count; i++)
        {
            var caught = beCaughtFishes[i];
            caught.Transform.SetParent(hook.Transform, worldPositionStays: false);
            caught.Transform.LocalPosition = new Vector3(0, 0, -0.01f * i - 3);
            caught.ResetDir();
        }
        GameWindow.ShowFishCount(beCaughtFishes.Count, strengthLevel);
        if (beCaughtFishes.Count >= strengthLevel)
        {
            line.ChangeToTackBack();
        }
    }

    private IEnumerator HandOver()
    {
        var sold = new List<FishData>();
        var haveCash = false;
        var haveChest = false;
        foreach (var fish in beCaughtFishes)
        {
            switch (fish.fishType)
            {
                case GlobalValues.CashType:
                    haveCash = true;
                    break;
                case GlobalValues.ChestType:
                    haveChest = true;
                    break;
                default:
                    sold.Add(new FishData(fish.fishType, fish.isGold, fish.price));
                    break;
            }
        }
        yield return Wait.Seconds(0.7f);
        MainMenuWindow.Show(false);
        yield return Wait.EndOfFrame;
        lastCatch = new CastCatch(sold, haveCash, haveChest);
        catchPending = false;
        MainMenuWindow.Instance?.ShowAddMoney(sold, haveCash, haveChest);
    }
}
