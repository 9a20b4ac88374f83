using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;

namespace Kestrava.Game.content.sound;

/// <summary>
/// Puts the sound receivers into a scene: the sound board and the click player on the main camera, the scene's music,
/// and in the level the announcer and effects player. Every effects and music source keeps to the stored volumes.
/// </summary>
public static class SoundRig
{
    public const string LevelTrack = "level";
    public const string MenuTrack = "menu";
    public const string ActionTrack = "level_action";

    /// <summary>Enemy fire is heard at full strength within this distance and fainter beyond it.</summary>
    public const float FullFireDistance = 40f;

    public static void BuildLevel(World world, GameObject mainCamera)
    {
        BuildBoard(mainCamera);
        hud.SubtitleBar.Build(world);
        BuildMusic(world, SoundFiles.Music(LevelTrack), SoundFiles.Music(ActionTrack));
        var obj = new GameObject(world, "interactive_sound_player");
        VolumeSource(obj, music: false).MinDistance = FullFireDistance;
        var player = obj.AddComponent<interactive_sound_player>();
        player.mans_left = [null, Voice("man_left_1"), Voice("man_left_2"), Voice("man_left_3")];
        player.golden_bullet = Voices("golden_bullet_1", "golden_bullet_2");
        player.head_shot = Voice("head_shot");
        player.kill_them_all = Voices("kill_them_all_1", "kill_them_all_2");
        player.looser = Voice("looser");
        player.mission_accom = Voices("mission_accomplished_1", "mission_accomplished_2");
        player.open_fire = Voice("open_fire");
        player.random_military_sound = Voice("random_military");
        player.request_air_support = Voice("request_air_support");
        player.shoot_for_head = Voice("shoot_for_head");
        player.try_again = Voice("try_again");
        player.try_some_time = Voice("try_some_time");
        player.under_heavy_fire = Voice("under_heavy_fire");
        player.you_are_notgood = Voice("you_are_not_good");
        player.you_not_forjob = Voice("you_not_for_job");
        player.you_are_spotted = Voices("you_are_spotted_1", "you_are_spotted_2");
        player.generic_mission_fail = Voices("mission_failed_1", "mission_failed_2");
        player.spotted_sound = Voice("spotted");
        player.wave_sounds = Voices("wave_1", "wave_2");
        player.fire_sound = EffectSounds.EnemyFire;
        player.fire_sound_heavy = EffectSounds.HeavyFire;
        player.barrel_blast = EffectSounds.BarrelBlast;
        player.building_blast = EffectSounds.BuildingBlast;
        player.wood_hit = EffectSounds.WoodHit;
        player.tutorial_hint_sound = EffectSounds.TutorialHint;
    }

    public static void BuildMenu(World world, GameObject mainCamera)
    {
        BuildBoard(mainCamera);
        hud.SubtitleBar.Build(world);
        var menu = SoundFiles.Music(MenuTrack);
        BuildMusic(world, menu, menu);
    }

    /// <summary>The camera is the listener. The sound board plays on its effects source, and the click player on a source of its own that no volume touches.</summary>
    private static void BuildBoard(GameObject mainCamera)
    {
        AudioMixer.For(mainCamera.World).Listener = mainCamera.Transform;
        VolumeSource(mainCamera, music: false);
        var board = mainCamera.AddComponent<PlayFX>();
        board.click = EffectSounds.Click;
        board.air_strike_sound = EffectSounds.JetPass;
        board.request_air_strike = Voice("request_air_strike");
        board.open_fire = Voice("open_fire");
        board.mission_accomplish = EffectSounds.Victory;
        board.under_heavy_fire = Voice("under_heavy_fire");
        board.player_killed = Voices("player_killed_1", "player_killed_2");
        board.play_sound = EffectSounds.PlayButton;
        board.store_sound = EffectSounds.Coins;
        board.next_wepon = EffectSounds.NextWeapon;
        board.load_wepon = WeaponSounds.ReloadStart;
        board.next_play_btn = EffectSounds.PlayButton;

        var clicks = new GameObject(mainCamera.World, "click_player", mainCamera.Transform).AddComponent<AudioSource>();
        var clicker = mainCamera.AddComponent<play_fx>();
        clicker.source = clicks;
        clicker.click_sound = EffectSounds.Click;
    }

    /// <summary>The scene's music object: <paramref name="track"/> loops from the start; "change_music" 2 switches to <paramref name="other"/>.</summary>
    private static void BuildMusic(World world, AudioClip? track, AudioClip? other)
    {
        var obj = new GameObject(world, "ingame_music") { Tag = Tags.IngameMusic };
        var source = VolumeSource(obj, music: true);
        source.Clip = track;
        source.Loop = true;
        var music = obj.AddComponent<ingame_music>();
        music.clip1 = track;
        music.clip2 = other;
    }

    private static AudioSource VolumeSource(GameObject obj, bool music)
    {
        var source = obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioPause1>().isMusic = music;
        return source;
    }

    private static AudioClip? Voice(string name) => SoundFiles.Voice(name);

    private static AudioClip[] Voices(params string[] names) => [.. names.Select(SoundFiles.Voice).OfType<AudioClip>()];
}
