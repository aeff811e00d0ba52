using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;

namespace DeepCast.Fishing;

/// <summary>
/// One fish of the sea. A free fish swims from side to side and turns back towards the middle beyond
/// x = ±300; a caught fish hangs head up from the hook and wriggles; at the surface it is thrown out in an
/// arc, shrinks and hides itself. Fish are reused from cast to cast and never destroyed.
/// </summary>
public sealed class Fish : Component
{
    /// <summary>A free fish turns back once its world x is farther than this from the middle.</summary>
    public const float TurnX = 300f;

    /// <summary>How far below the fish's origin (the hook) a caught fish's picture hangs.</summary>
    public const float HangDepth = 60f;

    private static readonly Vector3 PictureRest = new(0, 0, 3);

    /// <summary>The fish's picture, facing +x when not mirrored.</summary>
    public SpriteRenderer fishSprite = null!;

    /// <summary>The halo behind gold, cash and chest fish.</summary>
    public SpriteRenderer shiny = null!;

    public int price;
    public int fishType;
    public bool isGold;
    public float moveSpeed = 150f;
    public FishState fishState = FishState.Freedom;

    /// <summary>1 swims towards +x, −1 towards −x (with the picture mirrored).</summary>
    public int dir = 1;

    /// <summary>The wriggle angle in degrees.</summary>
    public float rotation;
    public int rotDir;
    public float rotSpeed = 40f;
    public float maxRotAngle = 60f;

    /// <summary>The scale pulse of the throw-out, ending in the hide step.</summary>
    public MotionSequence? seq1;

    /// <summary>The spin, the sideways move and the upward move of the throw-out.</summary>
    public Motion? t3, t4, t5;

    public FishState getState() => fishState;

    /// <summary>Gives the fish its type, gold flag and price, its picture, and the halo when it is gold or special.</summary>
    public void SetValue(int type, bool gold, int price)
    {
        isGold = gold;
        this.price = price;
        fishType = type;
        fishSprite.Sprite = GamePlay.Instance!.GetSpriteByName(GlobalValues.GetFishSpriteNameByType(type, gold));
        if (!gold && type != GlobalValues.CashType && type != GlobalValues.ChestType)
        {
            shiny.GameObject.SetActive(false);
            return;
        }
        var halo = shiny.Size;
        var picture = fishSprite.Size;
        var k = MathF.Min(halo.X / picture.X, halo.Y / picture.Y);
        shiny.Transform.LocalScale = new Vector3(1f / k);
        shiny.GameObject.SetActive(true);
    }

    /// <summary>Places the fish at a random x at <paramref name="depth"/> below its parent's origin, swimming either way.</summary>
    public void SetDepth(float depth)
    {
        Transform.LocalPosition = new Vector3(World.Rng.Range(-TurnX, TurnX), -depth, -3);
        if (World.Rng.Value < 0.5f)
        {
            Face(-1);
        }
        else
        {
            Face(1);
        }
    }

    /// <summary>Hangs the fish from the hook, head up, with a wriggle of its own.</summary>
    public void BeCaught()
    {
        fishState = FishState.BeCaught;
        ResetDir();
        fishSprite.Transform.LocalPosition = new Vector3(0, -HangDepth, -3);
        fishSprite.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        rotation = 0;
        rotDir = World.Rng.Value > 0.5f ? 1 : -1;
        rotSpeed = World.Rng.Range(40, 80);
        maxRotAngle = World.Rng.Range(30, 60);
        shiny.GameObject.SetActive(false);
    }

    /// <summary>Frees the fish: its throw-out stops where it is and its pose goes back to rest. The caller places it next.</summary>
    public void BeRelease()
    {
        fishState = FishState.Freedom;
        Transform.KillMotions();
        RestPicture();
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Shows the picture unmirrored.</summary>
    public void ResetDir() => fishSprite.FlipX = false;

    /// <summary>Throws the fish out of the water towards the world point <paramref name="pos"/>; it hides itself 1.2 s later.</summary>
    public void FlyTo(Vector3 pos)
    {
        RestPicture();
        fishState = FishState.Fly;
        var runner = MotionRunner.Of(World);
        seq1 = runner.NewSequence(GameObject)
            .Append(Transform.ScaleTo(1.2f, 0.5f).Ease(Quadratic.EaseOut))
            .Append(Transform.ScaleTo(0.5f, 0.7f).Ease(Quadratic.EaseIn))
            .AppendCallback(Hide);
        t3 = Transform.RotateTo(new Vector3(0, 0, World.Rng.Range(1000, 1600)), 1.8f, RotationMode.FullAngle);
        t4 = Transform.MoveXTo(1.4f * pos.X, 1.3f).Ease(Sine.EaseOut);
        t5 = Transform.MoveYTo(pos.Y, 1.3f).Ease(Back.EaseOut);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = 0 };
    }

    /// <summary>Throws the fish out towards a random point above the water.</summary>
    public void FlyRandom() => FlyTo(new Vector3(World.Rng.Range(-250, 250), 560, -3));

    protected override void Start() => moveSpeed = World.Rng.Range(120f, 160f);

    protected override void Update()
    {
        switch (fishState)
        {
            case FishState.Freedom:
                Swim(World.Time.DeltaTime);
                break;
            case FishState.BeCaught:
                Wriggle(World.Time.DeltaTime);
                break;
        }
    }

    private void Swim(float dt)
    {
        Transform.LocalPosition += Vector3.Transform(new Vector3(dir * moveSpeed * dt, 0, 0), Transform.LocalRotation);
        var x = Transform.Position.X;
        if (MathF.Abs(x) > TurnX)
        {
            Face(x < 0 ? 1 : -1);
        }
    }

    private void Wriggle(float dt)
    {
        rotation += rotSpeed * rotDir * dt;
        if (rotation > maxRotAngle)
        {
            rotation = maxRotAngle;
            rotDir = -1;
        }
        else if (rotation < -maxRotAngle)
        {
            rotation = -maxRotAngle;
            rotDir = 1;
        }
        Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
    }

    private void Face(int direction)
    {
        dir = direction;
        fishSprite.FlipX = direction < 0;
    }

    private void RestPicture()
    {
        ResetDir();
        fishSprite.Transform.LocalPosition = PictureRest;
        fishSprite.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private void Hide()
    {
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}
