/*
 * Assembles the object tree of the fishing scene in code and wires its components together. Build
 * makes the parts in dependency order: the boat yields the animator and rod tip, the line yields
 * the hook and its looks, and Player and RodLine are then filled from these. The Add helpers
 * create live objects under the root at once, while the Template helpers only return prefabs whose
 * functions make an object later. GamePlay, on the root, receives the fish manager, the player,
 * the effect templates and the sprite table last, and is what the caller gets back.
 */
using System.Numerics;
using DeepCast.Content.Art;
using DeepCast.Content.Art.Fish;
using DeepCast.Content.Art.Sea;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweening;
using DeepCast.Fishing;
using DeepCast.UI.Easing;

namespace DeepCast.Content.Scene;

/// <summary>
/// Builds the fishing scene: the camera, the sky and the boat with the angler at the water line, the line
/// at the rod tip, the fish layer and the reef below it, the sound manager and the effect templates. World
/// units are virtual-screen pixels (the window manager fits the camera to the screen when it wakes, so build
/// this scene before the UI); the camera rests at y = 0 with the water line at
/// <see cref="WaterY"/>. The line's origin and the fish layer sit at <see cref="SeaOriginY"/>, so a hook at
/// length l is level with fish at depth l, and the camera-follow of the line run (40 below the hook) starts
/// exactly where the camera's way down ends.
/// </summary>
public static class FishingScene
{
    public const string RootName = "FishingScene";
    public const float WaterY = 0f;
    /// <summary>
    /// With the hook at this height, a camera CameraBelowHook under it is at CameraDownY. The line,
    /// the fish layer and the reef are all placed here, so they must move together or hook length
    /// and fish depth no longer match.
    /// </summary>
    public const float SeaOriginY = Player.CameraDownY + Player.CameraBelowHook;

    private static readonly Vector3 BoatPosition = new(-20, WaterY - 6, 0);
    /// <summary>
    /// Serves both as the camera's first background and as the player's start colour, so the two
    /// agree before any cast.
    /// </summary>
    private static readonly Color SurfaceWater = ToColor(Palette.SeaSurface);
    private static readonly Color DeepWater = ToColor(Palette.SeaBottom);

    /// <summary>The scene's sounds; any of them may be missing, and then it stays silent.</summary>
    public sealed record Sounds(AudioClip? Music = null, AudioClip? Button = null, AudioClip? FishOut = null, AudioClip? Reward = null);

    /// <summary>Builds the scene into <paramref name="world"/> (its sprites must be registered) and returns its root component.</summary>
    public static GamePlay Build(World world, Sounds? sounds = null)
    {
        // Components get their references after AddComponent, so the wiring below is kept inside
        // this scope, which is disposed as the method returns.
        using (world.BuildScope())
        {
            var root = new GameObject(world, RootName);
            var gamePlay = root.AddComponent<GamePlay>();
            var camera = AddCamera(root);
            AddSky(world, root);
            var (animator, rodTip) = AddBoat(world, root);
            AddSurface(world, root);

            var line = AddLine(world, root, out var hookLooks);
            // Player shares the angler's object with the animator, so it lies under the boat in
            // the tree and not directly under the root.
            var player = animator.GameObject.AddComponent<Player>();
            player.playerAnimator = animator;
            player.line = line;
            player.hook = line.hook;
            player.mainCamera = camera;
            player.startColor = SurfaceWater;
            player.endColor = DeepWater;
            (player.hook1, player.hook2, player.hook3, player.hook4) = (hookLooks[0], hookLooks[1], hookLooks[2], hookLooks[3]);

            var rodLine = root.CreateChild("rodLine").AddComponent<RodLine>();
            rodLine.lineRenderer = rodLine.GameObject.AddComponent<LineRenderer>();
            // Copied from the line so that both stretches of string are equally thick; this needs
            // AddLine to have set its width already.
            rodLine.lineRenderer.Width = line.lineRenderer.Width;
            rodLine.lineRenderer.SortingOrder = SceneLayers.RodLine;
            rodLine.rodTip = rodTip;
            rodLine.line = line;
            rodLine.waterY = WaterY;

            var fishLayer = root.CreateChild("fishLayer");
            fishLayer.Transform.LocalPosition = new Vector3(0, SeaOriginY, 0);
            var fishMgr = fishLayer.AddComponent<FishMgr>();
            fishMgr.fishTemplate = FishTemplate(world);

            var reef = root.CreateChild("coral");
            reef.Transform.LocalPosition = new Vector3(0, SeaOriginY, 0);
            reef.AddComponent<Coral>().corals = CoralTemplates(world);

            // A caller that passes no sounds gets a record whose clips are all null, so AddSound
            // never has to test the record itself.
            AddSound(world, root, sounds ?? new Sounds());

            gamePlay.fishMgr = fishMgr;
            gamePlay.player = player;
            gamePlay.bubbleTemp = BubbleTemplate(world);
            gamePlay.textEffectTemp = TextEffectTemplate();
            gamePlay.fishPriceShowTemp = PriceShowTemplate(world);
            gamePlay.fishes = FishSprites(world);
            return gamePlay;
        }
    }

    private static Camera AddCamera(GameObject root)
    {
        var go = root.CreateChild("camera");
        // The camera stands at z = -10, and the shade below is its child at z = +10, which puts
        // the shade back on the scene's plane at z = 0 while it still follows the camera.
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = SurfaceWater;
        var motes = go.AddComponent<SeaMotes>();
        motes.camera = camera;
        motes.sprite = go.World.Sprites.Get("bubble");
        // The motes get a water level 70 units below the real one, which also lies under the near
        // wave's centre at WaterY - 56.
        motes.waterY = WaterY - 70;
        var shade = go.CreateChild("shade");
        shade.Transform.LocalPosition = new Vector3(0, 0, 10);
        var depthShade = shade.AddComponent<DepthShade>();
        depthShade.camera = camera;
        depthShade.shade = shade.AddComponent<SpriteRenderer>();
        depthShade.shade.Sprite = go.World.Sprites.Get("sea_shade");
        depthShade.shade.SortingOrder = SceneLayers.DepthShade;
        return camera;
    }

    private static void AddSky(World world, GameObject root)
    {
        var sky = root.CreateChild("sky");
        // The sky ends behind the far wave, so the troughs between the waves show water, not sky.
        const float bottom = WaterY - 6, top = 620;
        // The sky spans -6 to 620, so its centre is 307 and its y scale is 626 / 360, about 1.74,
        // which fills the span exactly for a sprite 360 units tall. Change the divisor if the
        // picture's height changes.
        AddSprite(world, sky, "sky", "sky", new Vector3(0, (bottom + top) / 2, 0), new Vector3(1.1f, (top - bottom) / 360f, 1), SceneLayers.Sky);
        AddSprite(world, sky, "sun", "sun", new Vector3(200, 430, 0), Vector3.One, SceneLayers.Sun);
        foreach (var (name, x, y, scale, speed) in new[] { ("cloud_1", -160f, 360f, 1f, 7f), ("cloud_2", 120f, 300f, 0.9f, 11f), ("cloud_3", 20f, 480f, 0.8f, 5f) })
        {
            var cloud = AddSprite(world, sky, name, name, new Vector3(x, y, 0), new Vector3(scale, scale, 1), SceneLayers.Clouds);
            // All three speeds are positive, so the clouds drift right and re-enter from the left
            // at CloudDrift's default wrap of 460. The second, starting at 120 with speed 11, gets
            // there after about 31 seconds.
            cloud.AddComponent<CloudDrift>().speed = speed;
        }
    }

    private static (AnglerAnimator Animator, Transform RodTip) AddBoat(World world, GameObject root)
    {
        // Each part is a child of the one before: boat, angler, arm, rod, tip. The boat's sway and
        // the turns of arm and rod therefore carry down to the tip, whose transform is returned so
        // that the rod line can follow it. Hanging a part elsewhere would detach it from that
        // motion.
        var boat = AddSprite(world, root, "boat", "boat", BoatPosition, Vector3.One, SceneLayers.Boat);
        var sway = boat.AddComponent<Sway>();
        sway.amplitude = new Vector2(2, 3);
        sway.tilt = 1.5f;
        var angler = AddSprite(world, boat, "angler", AnglerRig.Body, new Vector3(SeaArt.BoatSeat, 0), Vector3.One, SceneLayers.AnglerBody);
        var arm = AddSprite(world, angler, "arm", AnglerRig.Arm, new Vector3(AnglerRig.Shoulder, 0), Vector3.One, SceneLayers.AnglerArm);
        var rod = AddSprite(world, arm, "rod", AnglerRig.Rod, new Vector3(AnglerRig.Hand, 0), Vector3.One, SceneLayers.AnglerRod);
        var tip = AddSprite(world, rod, "tip", AnglerRig.LineTip, new Vector3(AnglerRig.RodTip, 0), Vector3.One, SceneLayers.RodTip);
        var animator = angler.AddComponent<AnglerAnimator>();
        animator.arm = arm;
        animator.rod = rod;
        animator.idlePose = new AnglerPose(AnglerRig.IdleArmAngle, AnglerRig.IdleRodAngle);
        animator.windUpPose = new AnglerPose(AnglerRig.WindUpArmAngle, AnglerRig.WindUpRodAngle);
        animator.releasePose = new AnglerPose(AnglerRig.ReleaseArmAngle, AnglerRig.ReleaseRodAngle);
        // Arm angle first, then rod angle, as in the other poses; this pair is written here
        // instead of coming from AnglerRig.
        animator.reelPose = new AnglerPose(10, 62);
        return (animator, tip.Transform);
    }

    private static void AddSurface(World world, GameObject root)
    {
        var surface = root.CreateChild("surface");
        // Sway moves the waves sideways, so the sprites are stretched to 1.15 in x for spare width
        // at the picture's edges. Check those edges when raising an amplitude.
        var back = AddSprite(world, surface, "waveBack", "wave_back", new Vector3(0, WaterY - 6, 0), new Vector3(1.15f, 1, 1), SceneLayers.WaveBack);
        back.AddComponent<Sway>().amplitude = new Vector2(22, 2);
        var front = AddSprite(world, surface, "waveFront", "wave_front", new Vector3(0, WaterY - 56, 0), new Vector3(1.15f, 1, 1), SceneLayers.WaveFront);
        var frontSway = front.AddComponent<Sway>();
        frontSway.amplitude = new Vector2(26, 3);
        frontSway.frequency = 0.28f;
        // Softened: the beams are brightest at their top, which meets the bottom edge of the near wave.
        var rays = AddSprite(world, surface, "rays", "sea_rays", new Vector3(0, WaterY - 30, 0), Vector3.One, SceneLayers.SeaRays);
        // The renderer cannot be null here, since AddSprite puts one on every object it returns.
        rays.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.6f);
    }

    private static Line AddLine(World world, GameObject root, out GameObject[] hookLooks)
    {
        var go = root.CreateChild("line");
        go.Transform.LocalPosition = new Vector3(0, SeaOriginY, 0);
        var line = go.AddComponent<Line>();
        line.lineRenderer = go.AddComponent<LineRenderer>();
        line.lineRenderer.Width = 2.5f;
        line.lineRenderer.SortingOrder = SceneLayers.Line;
        // The hook hangs under the root and not under the line, so moving the line's object does
        // not move it. Line and Player both hold this same object.
        line.hook = root.CreateChild("hook");
        // Build reads entries 0 to 3 for the player's four hook fields, so HookArt.Looks must be
        // at least 4 or that read throws.
        hookLooks = new GameObject[HookArt.Looks];
        for (var look = 0; look < HookArt.Looks; look++)
        {
            // The looks are stacked at the hook's origin and none is hidden here; names count from
            // 1 while the art is asked for from 0.
            hookLooks[look] = AddSprite(world, line.hook, $"hook{look + 1}", HookArt.WorldName(look), Vector3.Zero, new Vector3(1.2f, 1.2f, 1), SceneLayers.Hook);
        }
        return line;
    }

    private static void AddSound(World world, GameObject root, Sounds sounds)
    {
        var go = root.CreateChild("sound");
        var bgm = go.AddComponent<AudioSource>();
        bgm.Clip = sounds.Music;
        bgm.Loop = true;
        bgm.Volume = 0.6f;
        var soundMgr = go.AddComponent<SoundMgr>();
        soundMgr.bgm = bgm;
        // Each sound effect gets its own object with its own AudioSource, apart from the looping
        // music source above. The template sets no clip.
        soundMgr.seTemp = new Prefab("soundEffect", w =>
        {
            var player = new GameObject(w, "soundEffect");
            player.AddComponent<AudioSource>();
            player.AddComponent<SoundEffect>();
            return player;
        });
        soundMgr.buttonClip = sounds.Button;
        soundMgr.fishOutClip = sounds.FishOut;
        soundMgr.rewardClip = sounds.Reward;
    }

    private static Prefab FishTemplate(World world)
    {
        // Looked up once and captured, so fish made from this template share one halo sprite. The
        // fish's own sprite is left unset, because one template serves for all kinds.
        var halo = world.Sprites.Get(SpecialFishArt.Halo);
        return new Prefab("fish", w =>
        {
            var go = new GameObject(w, "fish");
            var fish = go.AddComponent<Fish>();
            fish.fishSprite = go.CreateChild("sprite").AddComponent<SpriteRenderer>();
            fish.fishSprite.SortingOrder = SceneLayers.Fish;
            fish.shiny = go.CreateChild("shiny").AddComponent<SpriteRenderer>();
            fish.shiny.Sprite = halo;
            fish.shiny.SortingOrder = SceneLayers.FishHalo;
            return go;
        });
    }

    private static Prefab[] CoralTemplates(World world)
    {
        // The first three grow on the left wall of the picture, the last three on the right, so the even and
        // odd corals alternate sides on the way down.
        var templates = new Prefab[6];
        for (var i = 0; i < templates.Length; i++)
        {
            // Name, x and flip are declared inside the loop so that each function keeps its own
            // values; a function reading i directly would see 6 once the loop is over. For
            // example, i = 2 gives coral_3 at -280 unflipped, and i = 3 gives coral_4 at 280
            // mirrored.
            var name = $"coral_{i + 1}";
            var x = i < 3 ? -280f : 280f;
            var flip = i >= 3;
            templates[i] = new Prefab(name, w =>
            {
                var go = new GameObject(w, name);
                go.Transform.LocalPosition = new Vector3(x, 0, 0);
                var renderer = go.AddComponent<SpriteRenderer>();
                // Unlike the halo or the bubble, this sprite is looked up when the coral is made,
                // in the world it is made for.
                renderer.Sprite = w.Sprites.Get(name);
                renderer.FlipX = flip;
                renderer.SortingOrder = SceneLayers.Coral;
                return go;
            });
        }
        return templates;
    }

    private static Prefab BubbleTemplate(World world)
    {
        var bubble = world.Sprites.Get("bubble");
        return new Prefab("bubbles", w =>
        {
            var go = new GameObject(w, "bubbles");
            var particles = go.AddComponent<ParticleSystem>();
            particles.Sprite = bubble;
            particles.SortingOrder = SceneLayers.Bubbles;
            // Nothing is emitted on waking; the BubbleEffect added below holds the particle system
            // and can start it.
            particles.PlayOnAwake = false;
            // At 2.2 bubbles a second living at most 6 seconds, about 13 are alive at once, so the
            // cap of 20 is not reached. Raise it along with the rate or the lifetime.
            particles.MaxParticles = 20;
            particles.EmissionRate = 2.2f;
            particles.StartLifetime = new FloatRange(3.5f, 6f);
            particles.StartSpeed = new FloatRange(30f, 60f);
            particles.StartSize = new FloatRange(7f, 22f);
            particles.StartColor = Color.White.WithAlpha(0.9f);
            particles.EndColor = Color.White.WithAlpha(0f);
            particles.EndSizeFactor = 1.35f;
            particles.Buoyancy = 18f;
            particles.WobbleAmplitude = 7f;
            particles.WobbleFrequency = 0.6f;
            particles.EmitterWidth = 36f;
            go.AddComponent<BubbleEffect>().particles = particles;
            return go;
        });
    }

    private static Prefab TextEffectTemplate() => new("priceText", w =>
    {
        var go = new GameObject(w, "priceText");
        var effect = go.AddComponent<TextEffect>();
        effect.tm = go.AddComponent<TextMesh>();
        effect.tm.FontSize = 42;
        effect.tm.SortingOrder = SceneLayers.PriceText;
        var shadow = go.CreateChild("shadow");
        shadow.Transform.LocalPosition = new Vector3(0, -3, 0);
        var dropShadow = go.AddComponent<TextMeshShadow>();
        dropShadow.source = effect.tm;
        // Takes its size from the main text, so FontSize must be set before this line. The shadow
        // starts empty and is tied to its source through TextMeshShadow; being a child, it also
        // scales with the pop below.
        dropShadow.shadow = AddText(shadow, string.Empty, effect.tm.FontSize, dropShadow.color, SceneLayers.PriceTextShadow);
        var pop = go.AddComponent<ScaleTween>();
        pop.From = new Vector3(0.4f);
        pop.To = Vector3.One;
        pop.Duration = 0.35f;
        // Back easing runs past its end value before settling, so the text briefly grows larger
        // than full size.
        pop.Easing = Back.EaseOut;
        return go;
    });

    private static Prefab PriceShowTemplate(World world)
    {
        // Fetched once and shared by the popups; the fish picture and the price text stay empty
        // here, to be filled for each catch through the effect's fields.
        var cardSprite = world.Sprites.Get("popup_fish");
        return new Prefab("fishPriceShow", w =>
        {
            var go = new GameObject(w, "fishPriceShow");
            var effect = go.AddComponent<FishPriceShowEffect>();
            var card = go.CreateChild("card").AddComponent<SpriteRenderer>();
            card.Sprite = cardSprite;
            card.SortingOrder = SceneLayers.PopupCard;
            effect.card = card;
            var picture = go.CreateChild("fish");
            picture.Transform.LocalPosition = new Vector3(-52, 4, 0);
            effect.spriteRenderer = picture.AddComponent<SpriteRenderer>();
            effect.spriteRenderer.SortingOrder = SceneLayers.PopupFish;
            var text = go.CreateChild("price");
            text.Transform.LocalPosition = new Vector3(53, 4, 0);
            effect.tm = AddText(text, string.Empty, 34, Color.Black, SceneLayers.PopupText);
            // A gold fish's " Rare!" goes under its price rather than out over the fish and the card's edge.
            effect.tm.MaxWidth = 110;
            // Two tweens share this object but drive different properties: the rise takes 1.1
            // seconds over 170 units, while the pop is done after 0.3. The rise's ends are local
            // positions, so the popup's place depends on its parent.
            var rise = go.AddComponent<LocalPositionTween>();
            rise.From = new Vector3(0, 130, 0);
            rise.To = new Vector3(0, 300, 0);
            rise.Duration = 1.1f;
            rise.Easing = Quadratic.EaseOut;
            var pop = go.AddComponent<ScaleTween>();
            pop.From = new Vector3(0.5f);
            pop.To = Vector3.One;
            pop.Duration = 0.3f;
            pop.Easing = Back.EaseOut;
            return go;
        });
    }

    private static Sprite?[] FishSprites(World world)
    {
        // The order is a contract, as the array is read by index. With N fish types, natural fish
        // n is at n - 1, gold fish n at N + n - 1, cash at 2N and the chest at 2N + 1. Entries
        // that come back null are kept, so the later indexes do not shift; add new sprites with
        // that in mind.
        var names = new List<string>();
        foreach (var finish in new[] { FishFinish.Natural, FishFinish.Gold })
        {
            for (var number = 1; number <= GlobalValues.FishTypeCount; number++)
            {
                names.Add(FishArt.NameOf(number, finish));
            }
        }
        names.Add(GlobalValues.CashSprite);
        names.Add(GlobalValues.ChestSprite);
        return [.. names.Select(world.Sprites.Get)];
    }

    private static GameObject AddSprite(World world, GameObject parent, string name, string sprite, Vector3 position, Vector3 scale, int order)
    {
        var go = parent.CreateChild(name);
        // Position and scale are relative to the parent, so a scaled parent also scales and shifts
        // what is attached to it.
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Sprites.Get(sprite);
        renderer.SortingOrder = order;
        return go;
    }

    private static TextMesh AddText(GameObject go, string text, float size, Color color, int order)
    {
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = color;
        mesh.SortingOrder = order;
        return mesh;
    }

    /// <summary>
    /// Carries over red, green and blue only.
    /// </summary>
    private static Color ToColor(ArtColor c) => Color.FromBytes(c.R, c.G, c.B);
}
