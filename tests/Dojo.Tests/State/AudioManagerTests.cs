/*
 * Checks how AudioManager routes sounds: each operation has its own channel and plays only while
 * its music or effects option is 1. StartMain starts the main scene over in-memory preferences and
 * hands back a recorder. The recorder's Played list keeps the requests that were played, and
 * Sounding holds what each channel is playing now. The remaining tests cover replacement within a
 * channel, random attack pitch and the music of the two scenes.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.State;

public class AudioManagerTests
{
    /// <summary>
    /// The callback fills the preferences before the scene starts, which is the only way to
    /// influence what start-up itself plays.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudio Audio) StartMain(Action<IPreferences>? before = null)
    {
        var prefs = new MemoryPreferences();
        before?.Invoke(prefs);
        GameDriver game = GameDriver.Start(GameScenes.Main, prefs: prefs);
        return (game.Host, game.Audio);
    }

    public static TheoryData<string, string, string> Operations => new()
    {
        { nameof(AudioManager.PlayMusic), "musicSource", "isBGM" },
        { nameof(AudioManager.PlaySubEfx), "subEfxSource", "isEFXSound" },
        { nameof(AudioManager.PlayerAttackPlay), "playerEfxSource", "isEFXSound" },
        { nameof(AudioManager.EnemyAttackPlay), "enemyEfxSource", "isEFXSound" },
        { nameof(AudioManager.PlayEfx), "efxSource", "isEFXSound" },
        { nameof(AudioManager.PanelEfx), "panelSource", "isEFXSound" },
        { nameof(AudioManager.PlayCoinEfx), "coinSource", "isEFXSound" },
        { nameof(AudioManager.PlayGemEfx), "gemSource", "isEFXSound" },
        { nameof(AudioManager.PlayMessageEfx), "messageSource", "isEFXSound" },
        { nameof(AudioManager.PlaySkillEfx), "skillSource", "isEFXSound" },
    };

    /// <summary>
    /// Calls by name so that one theory can cover the whole table; the names come from nameof, so a
    /// renamed operation breaks the build, not the lookup.
    /// </summary>
    private static void Call(string operation, string clip) =>
        typeof(AudioManager).GetMethod(operation)!.Invoke(AudioManager.audioManager, [clip]);

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_on_its_own_channel_only_while_its_option_is_exactly_one(string operation, string channel, string option)
    {
        (HeadlessHost host, RecordingAudio audio) = StartMain();
        // The 2 shows that the option is compared with exactly 1; a test for non-zero would let it
        // play.
        foreach (int value in new[] { 0, 2, 1 })
        {
            // Drops the start-up music and the previous round's sounds, so the list holds this
            // call alone.
            audio.Clear();
            host.Prefs.SetInt(option, value);
            Call(operation, AudioManager.Coin);
            Assert.Equal(value == 1 ? [(channel, AudioManager.Coin)] : [], audio.Played.Select(p => (p.Channel, p.Clip)));
        }
    }

    [Fact]
    public void A_refused_request_leaves_the_sound_that_plays_and_the_last_request_wins_its_channel()
    {
        (HeadlessHost host, RecordingAudio audio) = StartMain();
        AudioManager.audioManager.PlayCoinEfx(AudioManager.Coin);
        AudioManager.audioManager.PlayCoinEfx(AudioManager.Coins);
        Assert.Equal(AudioManager.Coins, audio.Sounding["coinSource"].Clip);

        // Switching effects off does not stop the channel: the refused request leaves Coins
        // playing.
        host.Prefs.SetInt("isEFXSound", 0);
        AudioManager.audioManager.PlayCoinEfx(AudioManager.gemSound);
        Assert.Equal(AudioManager.Coins, audio.Sounding["coinSource"].Clip);
        Assert.True(AudioManager.audioManager.coinSource.IsPlaying);
    }

    [Fact]
    public void The_attack_channels_take_a_random_pitch_in_range_while_the_others_keep_theirs()
    {
        (_, RecordingAudio audio) = StartMain();
        var pitches = new List<float>();
        // Gives 400 attack pitches. More than 100 distinct values rules out a fixed pitch or a
        // small set, while the interleaved PlayEfx calls must stay at 1.
        for (int i = 0; i < 200; i++)
        {
            AudioManager.audioManager.PlayerAttackPlay(AudioManager.AttackEfx);
            AudioManager.audioManager.EnemyAttackPlay(AudioManager.MonsterAttack01);
            AudioManager.audioManager.PlayEfx(AudioManager.Btn02);
        }

        pitches.AddRange(audio.Played.Where(p => p.Channel is "playerEfxSource" or "enemyEfxSource").Select(p => p.Pitch));
        Assert.All(pitches, p => Assert.InRange(p, 1.0f, 1.55f));
        Assert.True(pitches.Distinct().Count() > 100);
        Assert.All(audio.Played.Where(p => p.Channel == "efxSource"), p => Assert.Equal(1f, p.Pitch));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_main_scene_starts_the_training_music_only_while_music_is_on(int isBGM, bool plays)
    {
        (_, RecordingAudio audio) = StartMain(p => p.SetInt("isBGM", isBGM));
        var music = audio.Played.Where(p => p.Channel == "musicSource").ToList();
        // The true is the loop flag: the training music must repeat.
        Assert.Equal(plays ? [(AudioManager.TraningBGM, true)] : [], music.Select(m => (m.Clip, m.Loop)));
    }

    [Fact]
    public void The_title_plays_only_its_own_music_which_ends_with_the_title_scene()
    {
        GameDriver game = GameDriver.Start(GameScenes.Title);
        Assert.Equal([AudioManager.TitleBGM], game.Audio.Played.Select(p => p.Clip));

        game.Load(GameScenes.Main);
        Assert.Equal(AudioManager.TraningBGM, game.Audio.Sounding["musicSource"].Clip);
        // Looks through every channel, since the title music could linger on one other than
        // musicSource.
        Assert.DoesNotContain(game.Audio.Sounding.Values, s => s.Clip == AudioManager.TitleBGM);
    }
}
