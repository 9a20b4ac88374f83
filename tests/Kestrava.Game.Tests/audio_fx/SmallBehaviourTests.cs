/*
 * Checks a set of small components, among them particle start-up, clip speed, the scope blink, key
 * and pointer reactions, scaling, throwing, message passing and the pointer lock. Most tests
 * assemble objects inside Build, step a few frames and read the resulting state. Tests that need
 * keys or the pointer swap in a SimulatedInput through InputOf and change it between steps. Two
 * private behaviours at the end play the other side where a component needs a partner.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Input;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.player;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.audio_fx;

[Collection(LogLines.Name)]
public class SmallBehaviourTests
{
    private const float Frame = 1f / 60f;

    private static World NewWorld() => new(new MemorySettingsStore(), 1);

    private static void StepSeconds(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    private static SimulatedInput InputOf(World world)
    {
        // Replaces the world's input source and returns the new one, so the test must keep this
        // reference to press keys or move the pointer.
        var input = new SimulatedInput();
        InputSystem.For(world).Source = input;
        return input;
    }

    [Fact]
    public void Thread_fix_holds_every_child_system_back_in_its_first_frame_then_starts_them_all()
    {
        using var world = NewWorld();
        var systems = new List<ParticleSystem>();
        world.Build(() =>
        {
            var root = new GameObject(world, "blast");
            foreach (var name in new[] { "flash", "smoke" })
            {
                var system = new GameObject(world, name, root.Transform).AddComponent<ParticleSystem>();
                system.Looping = false;
                system.RateOverTime = 0f;
                system.Bursts.Add(new ParticleBurst(0f, 12));
                systems.Add(system);
            }
            root.AddComponent<CFX_ShurikenThreadFixs>();
        });
        // Read before any step: emission is already off once Build returns, so the bursts cannot
        // fire early.
        Assert.All(systems, s => Assert.False(s.EmissionEnabled));

        world.Step(Frame);
        world.Step(Frame);
        world.Step(Frame);

        Assert.All(systems, s =>
        {
            Assert.True(s.EmissionEnabled);
            Assert.True(s.IsAlive());
            // With no emission over time, 12 is exactly one burst: it was neither lost while
            // emission was off nor fired twice.
            Assert.Equal(12, s.ParticleCount);
        });
    }

    [Fact]
    public void A_thread_fixed_effect_parked_before_its_first_frame_still_emits_when_shown_again()
    {
        using var world = NewWorld();
        GameObject root = null!;
        ParticleSystem system = null!;
        world.Build(() =>
        {
            root = new GameObject(world, "stocked blast");
            system = new GameObject(world, "flash", root.Transform).AddComponent<ParticleSystem>();
            system.Looping = false;
            system.RateOverTime = 0f;
            system.Bursts.Add(new ParticleBurst(0f, 8));
            root.AddComponent<CFX_ShurikenThreadFixs>();
        });
        // Parked before the world has stepped once, so the component has not yet had a frame in
        // which to turn emission back on.
        root.SetActive(false);
        world.Step(Frame);
        world.Step(Frame);

        root.SetActive(true);
        // The effect is shown and played in the same frame, as a reused one would be, and the
        // whole burst of 8 must still appear.
        system.Play();
        world.Step(Frame);
        world.Step(Frame);

        Assert.True(system.EmissionEnabled);
        Assert.Equal(8, system.ParticleCount);
    }

    [Fact]
    public void Animation_acc_time_slows_only_its_named_clip_and_ignores_a_name_it_lacks()
    {
        using var world = NewWorld();
        ClipPlayer clips = null!;
        world.Build(() =>
        {
            var flag = new GameObject(world, "flag");
            clips = flag.AddComponent<ClipPlayer>();
            clips.AddClip(new AnimationClip("wave", 1f));
            clips.AddClip(new AnimationClip("idle", 1f));
            flag.AddComponent<animation_acc_time>().animation_name = "wave";
            // This object is given no ClipPlayer here, so the component has nothing to slow and
            // the step must simply pass.
            new GameObject(world, "other").AddComponent<animation_acc_time>().animation_name = "missing";
        });

        world.Step(Frame);

        Assert.Equal(animation_acc_time.SlowSpeed, clips["wave"]!.Speed);
        Assert.Equal(1f, clips["idle"]!.Speed);
    }

    [Fact]
    public void The_fade_object_darkens_the_view_for_a_blink_each_time_it_hears_fade_in()
    {
        using var world = NewWorld();
        fade blink = null!;
        world.Build(() => blink = ScopeBlink.Build(world));
        world.Step(Frame);
        // The shade starts hidden, so the darkening seen below comes from the message.
        Assert.False(blink.shade!.GameObject.ActiveSelf);

        // The second round shows that the blink can be started again after it has ended.
        for (int round = 0; round < 2; round++)
        {
            world.FindWithTag(Tags.Fade)!.SendMessage(Messages.FadeIn);
            // About four frames in, the shade is visible and close to its darkest; 18 frames later
            // it must be hidden again.
            StepSeconds(world, 0.07f);
            Assert.True(blink.shade.GameObject.ActiveSelf);
            Assert.InRange(blink.shade.Color.A, 0.6f, ScopeBlink.Darkest);

            StepSeconds(world, 0.3f);
            Assert.False(blink.shade.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Key.Alpha1, true)]
    [InlineData(Key.Alpha4, true)]
    [InlineData(Key.Alpha7, true)]
    [InlineData(Key.Alpha8, false)]
    [InlineData(Key.Alpha0, false)]
    [InlineData(Key.R, false)]
    public void Destroy_text_goes_when_a_key_from_1_to_7_is_pressed(Key key, bool removed)
    {
        using var world = NewWorld();
        var input = InputOf(world);
        var hint = new GameObject(world, "hint");
        hint.AddComponent<DestroyText>();
        world.Step(Frame);

        input.SetKey(key, true);
        // Two frames: one in which the press is seen, and one more for the removal to be complete.
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(!removed, hint.Exists());
    }

    [Fact]
    public void Prefab_at_point_stands_copies_on_the_surface_under_the_pointer_at_most_once_per_rate_while_held()
    {
        using var world = NewWorld();
        var input = InputOf(world);
        var marker = new Template("marker", w => new GameObject(w, "marker"));
        world.Build(() =>
        {
            var eye = new GameObject(world, "eye") { Tag = Tags.MainCamera };
            eye.AddComponent<Camera>();
            var wall = new GameObject(world, "wall");
            wall.Transform.Position = new Vector3(0f, 0f, 10f);
            // The wall is 1 deep and centred at z = 10, so the face towards the camera lies at z =
            // 9.5.
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
            var painter = new GameObject(world, "painter").AddComponent<PrefabAtPoint>();
            painter.@object = marker;
            painter.rate = 0.25f;
        });
        world.Step(Frame);
        // Counts live copies only, by the name the template gives them.
        int Copies() => world.Objects.Count(o => o.Name == "marker" && o.Exists());

        // Half a second without a pressed button must leave nothing behind.
        StepSeconds(world, 0.5f);
        Assert.Equal(0, Copies());

        input.MoveMouse(new Vector2(640f, 400f));
        input.SetButton(PointerButton.Left, true);
        StepSeconds(world, 1f);
        // One second at a rate of 0.25 s holds four intervals; a copy made at the moment of
        // pressing makes five, so both counts are accepted.
        Assert.InRange(Copies(), 4, 5);
        var copy = world.Objects.First(o => o.Name == "marker");
        Assert.Equal(9.5f, copy.Transform.Position.Z, 2);
        // The copy's up axis must point along the face's normal, back towards the camera, so it
        // stands on the wall and is not sunk along the view.
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitZ, copy.Transform.Up), 3);

        input.SetButton(PointerButton.Left, false);
        int held = Copies();
        StepSeconds(world, 0.5f);
        Assert.Equal(held, Copies());

        // The pointer moves to where the wall is no longer under it; holding the button there must
        // add no copies.
        input.MoveMouse(new Vector2(640f, 790f));
        input.SetButton(PointerButton.Left, true);
        StepSeconds(world, 0.5f);
        Assert.Equal(held, Copies());
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, 0.5f, -0.8f)]
    public void Up_along_brings_the_up_axis_onto_the_normal(float x, float y, float z)
    {
        // The last row has a squared length of 0.09 + 0.25 + 0.64 = 0.98, so it needs scaling to a
        // unit vector before the distance check means anything.
        var normal = Vector3.Normalize(new Vector3(x, y, z));

        var up = Vector3.Transform(Vector3.UnitY, PrefabAtPoint.UpAlong(normal));

        Assert.Equal(0f, Vector3.Distance(normal, up), 4);
    }

    [Fact]
    public void Scale_backs_up_the_emitters_scales_on_its_first_call_only()
    {
        using var world = NewWorld();
        var emitter = new GameObject(world, "sparks").AddComponent<ParticleSystem>();
        emitter.Transform.LocalScale = new Vector3(2f);
        var scale = new GameObject(world, "effect").AddComponent<Scale>();
        scale.particleEmitters = [emitter];
        // No scales are stored before the first call.
        Assert.Empty(scale.OriginalScales);

        scale.UpdateScale();
        // Changed between the calls, so a second backup would store 5 in place of 2 and be caught.
        emitter.Transform.LocalScale = new Vector3(5f);
        scale.UpdateScale();

        Assert.Equal([new Vector3(2f)], scale.OriginalScales);
    }

    [Fact]
    public void Upperja_throws_each_body_once_by_its_position_with_the_height_ten_times_over()
    {
        using var world = NewWorld();
        Rigidbody body = null!;
        world.Build(() =>
        {
            var part = new GameObject(world, "plank");
            part.Transform.Position = new Vector3(2f, 1f, -1f);
            part.AddComponent<BoxCollider>();
            body = part.AddComponent<Rigidbody>();
            // Gravity would bend the path, and the direction could no longer be compared with the
            // throw.
            body.UseGravity = false;
            var loose = new GameObject(world, "no_body");
            var thrower = new GameObject(world, "wreck").AddComponent<upperja>();
            // The second part has no Rigidbody, so it must be passed over without stopping the
            // throw of the first.
            thrower.parts = [part, loose];
        });

        StepSeconds(world, 0.1f);
        var moved = Vector3.Normalize(body.Velocity);
        StepSeconds(world, 0.5f);

        // The plank stands at (2, 1, -1), so ten times the height gives the direction (2, 10, -1).
        // Only directions are compared; the strength of the throw is left open.
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(new Vector3(2f, 10f, -1f)), moved), 3);
        // By now the body has moved. A second throw would start from its new position and turn the
        // velocity, so an unchanged direction shows that there was one throw.
        Assert.Equal(0f, Vector3.Distance(moved, Vector3.Normalize(body.Velocity)), 3);
    }

    private sealed class TextureSwap : Behaviour
    {
        /// <summary>
        /// Starts at -1, so the 3 expected below can only come from a call.
        /// </summary>
        public int Last = -1;

        /// <summary>
        /// texture_no cannot refer to this private type, so the call arrives by method name;
        /// renaming the method would break the test.
        /// </summary>
        public void change_tex(int no) => Last = no;
    }

    [Fact]
    public void Texture_no_passes_the_number_on_and_the_test_enemy_only_reports_damage()
    {
        using var world = NewWorld();
        var lines = new List<string>();
        using var log = Log.Subscribe(l => lines.Add(l.Text));
        var target = new GameObject(world, "board").AddComponent<TextureSwap>();
        var sender = new GameObject(world, "switch").AddComponent<texture_no>();
        sender.obj = target.GameObject;
        var dummy = new GameObject(world, "dummy");
        dummy.AddComponent<test_enemy_script>();

        sender.texture_is(3);
        dummy.SendMessage("damage", 40);

        Assert.Equal(3, target.Last);
        // Exactly one logged line must equal this text; other lines would not make the check fail.
        Assert.Single(lines, "I got damage");
    }

    [Fact]
    public void Menu_gui_keeps_the_pointer_free_while_something_else_asks_for_the_lock()
    {
        using var world = NewWorld();
        var input = InputOf(world);
        var asker = new GameObject(world, "look").AddComponent<LockAsker>();
        world.Step(Frame);
        world.Step(Frame);
        // Shows that the asker does get the lock when alone. Without this, the free pointer below
        // would prove nothing.
        Assert.True(input.PointerLocked);

        var menu = new GameObject(world, "menu").AddComponent<MenuGUI>();
        world.Step(Frame);
        world.Step(Frame);
        Assert.False(input.PointerLocked);

        // Once the menu is gone its hold on the pointer must end, and the asker's request takes
        // effect again within three frames.
        world.Destroy(menu.GameObject);
        world.Step(Frame);
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(input.PointerLocked);
    }

    private sealed class LockAsker : Behaviour
    {
        /// <summary>
        /// Asks anew in every frame, so the menu has to win against a standing request and not just
        /// a single one.
        /// </summary>
        protected override void Update() => InputSystem.For(World).HoldPointerLock();
    }
}
