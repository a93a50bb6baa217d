/*
 * Turns a clip name from a caller into sound on a channel reserved for one purpose, such as coins,
 * messages or enemy attacks. Awake publishes the instance and fetches the channels; Start then
 * sets the pitch limits and, in scene 1, begins the training music, so requests rely on both
 * having run. The public play methods differ only in the channel and option they pass on to Play
 * or, for the two attack channels, PlayPitched. The sound options are read from DataCtrl.dataCtrl
 * on each request, so that store has to be awake first.
 */
using Dojo.Platform;

namespace Dojo.State;

/// <summary>Plays every sound of the game on ten channels: one for music ("isBGM" gates it) and nine
/// for effects ("isEFXSound" gates them). A request puts its clip on the channel and starts it from
/// the beginning; the two attack channels get a random pitch per request.</summary>
public sealed class AudioManager : Component
{
    /// <summary>
    /// Null until Awake has run; the Awake of a later instance takes the reference over.
    /// </summary>
    public static AudioManager audioManager = null!;

    // Clips, named as the callers name them.
    public const string TitleBGM = nameof(TitleBGM);
    /// <summary>
    /// nameof makes the value equal to the identifier, so the spelling is the clip's name: renaming
    /// the constant would also request a different clip.
    /// </summary>
    public const string TraningBGM = nameof(TraningBGM);
    public const string DeongeonBGM = nameof(DeongeonBGM);
    public const string Btn02 = nameof(Btn02);
    public const string Select02Efx = nameof(Select02Efx);
    public const string btnNo01Efx = nameof(btnNo01Efx);
    public const string gearEquipEfx = nameof(gearEquipEfx);
    public const string upgradeEfx = nameof(upgradeEfx);
    public const string purchaseItem = nameof(purchaseItem);
    public const string RefineSuccess = nameof(RefineSuccess);
    public const string gemRecieve = nameof(gemRecieve);
    public const string messageBasic = nameof(messageBasic);
    public const string welcome = nameof(welcome);
    public const string purchaseGold = nameof(purchaseGold);
    public const string AttackEfx = nameof(AttackEfx);
    public const string CriticalAttackEfx = nameof(CriticalAttackEfx);
    public const string Hit_Basic = nameof(Hit_Basic);
    public const string Hit_Wood = nameof(Hit_Wood);
    public const string Hit_Rock = nameof(Hit_Rock);
    public const string Hit_Steel = nameof(Hit_Steel);
    public const string Hit_Steel02 = nameof(Hit_Steel02);
    public const string Hit_Misril02 = nameof(Hit_Misril02);
    public const string Hit_Cristal = nameof(Hit_Cristal);
    public const string Skill01Hit = nameof(Skill01Hit);
    public const string Skill02Hit = nameof(Skill02Hit);
    public const string Skill04Hit = nameof(Skill04Hit);
    public const string Skill05Hit = nameof(Skill05Hit);
    public const string SwordSwing = nameof(SwordSwing);
    public const string down = nameof(down);
    public const string Skill04Charge = nameof(Skill04Charge);
    public const string Skill05Charge = nameof(Skill05Charge);
    public const string Skill03 = nameof(Skill03);
    public const string die = nameof(die);
    public const string MonsterAttack01 = nameof(MonsterAttack01);
    public const string SkillBtn = nameof(SkillBtn);
    public const string Coin = nameof(Coin);
    public const string Coins = nameof(Coins);
    public const string gemSound = nameof(gemSound);
    public const string enterDungeon = nameof(enterDungeon);
    public const string runAway = nameof(runAway);
    public const string dungeonFail = nameof(dungeonFail);
    public const string dungeonSuccess = nameof(dungeonSuccess);
    public const string GachaResult1 = nameof(GachaResult1);
    public const string GachaResult11 = nameof(GachaResult11);
    public const string GachaResult55 = nameof(GachaResult55);

    /// <summary>Every clip the game plays; each one exists as a synthesised sound.</summary>
    public static IReadOnlyList<string> AllClips { get; } =
    [
        TitleBGM, TraningBGM, DeongeonBGM, Btn02, Select02Efx, btnNo01Efx, gearEquipEfx, upgradeEfx, purchaseItem,
        RefineSuccess, gemRecieve, messageBasic, welcome, purchaseGold, AttackEfx, CriticalAttackEfx, Hit_Basic,
        Hit_Wood, Hit_Rock, Hit_Steel, Hit_Steel02, Hit_Misril02, Hit_Cristal, Skill01Hit, Skill02Hit, Skill04Hit,
        Skill05Hit, SwordSwing, down, Skill04Charge, Skill05Charge, Skill03, die, MonsterAttack01, SkillBtn, Coin,
        Coins, gemSound, enterDungeon, runAway, dungeonFail, dungeonSuccess, GachaResult1, GachaResult11, GachaResult55,
    ];

    /// <summary>The music clips; they loop until another music request or a stop.</summary>
    public static IReadOnlyList<string> MusicClips { get; } = [TitleBGM, TraningBGM, DeongeonBGM];

    /// <summary>
    /// A channel holds one clip at a time, so a second request on the same channel replaces the
    /// first. Sounds that must overlap need different channels.
    /// </summary>
    public AudioChannel musicSource = null!;
    public AudioChannel subEfxSource = null!;
    public AudioChannel playerEfxSource = null!;
    public AudioChannel enemyEfxSource = null!;
    public AudioChannel efxSource = null!;
    public AudioChannel panelSource = null!;
    public AudioChannel coinSource = null!;
    public AudioChannel gemSource = null!;
    public AudioChannel messageSource = null!;
    public AudioChannel skillSource = null!;

    /// <summary>
    /// Bounds of the random pitch for attack sounds. Both are 0 until Start sets them, so attack
    /// requests belong after Start.
    /// </summary>
    public float lowPitch;
    public float highPitch;

    protected internal override void Awake()
    {
        audioManager = this;
        AudioSystem audio = Engine.Audio;
        musicSource = audio.Channel(nameof(musicSource));
        // Only the music channel is set to loop here; the same clip requested through an effect
        // method does not get this setting.
        musicSource.Loop = true;
        subEfxSource = audio.Channel(nameof(subEfxSource));
        playerEfxSource = audio.Channel(nameof(playerEfxSource));
        enemyEfxSource = audio.Channel(nameof(enemyEfxSource));
        efxSource = audio.Channel(nameof(efxSource));
        panelSource = audio.Channel(nameof(panelSource));
        coinSource = audio.Channel(nameof(coinSource));
        gemSource = audio.Channel(nameof(gemSource));
        messageSource = audio.Channel(nameof(messageSource));
        skillSource = audio.Channel(nameof(skillSource));
    }

    protected internal override void Start()
    {
        // The range begins at 1.0, so an attack sound is played at its own pitch or higher, up to
        // about one and a half times.
        lowPitch = 1.0f;
        highPitch = 1.55f;
        if (Engine.ActiveSceneIndex == 1)
        {
            // Goes through the normal request, so the training music stays silent here unless
            // isBGM is 1.
            PlayMusic(TraningBGM);
        }
    }

    /// <summary>The channels end with the scene: nothing of it keeps sounding into the next one.</summary>
    protected internal override void OnDestroy()
    {
        foreach (AudioChannel c in new[] { musicSource, subEfxSource, playerEfxSource, enemyEfxSource, efxSource, panelSource, coinSource, gemSource, messageSource, skillSource })
        {
            // The null check covers a component that is destroyed before its Awake has filled the
            // channel fields.
            c?.Stop();
        }
    }

    public void PlayMusic(string clip) => Play(musicSource, clip, DataCtrl.dataCtrl.isBGM);

    public void PlaySubEfx(string clip) => Play(subEfxSource, clip, DataCtrl.dataCtrl.isEFXSound);

    public void PlayEfx(string clip) => Play(efxSource, clip, DataCtrl.dataCtrl.isEFXSound);

    public void PanelEfx(string clip) => Play(panelSource, clip, DataCtrl.dataCtrl.isEFXSound);

    public void PlayCoinEfx(string clip) => Play(coinSource, clip, DataCtrl.dataCtrl.isEFXSound);

    public void PlayGemEfx(string clip) => Play(gemSource, clip, DataCtrl.dataCtrl.isEFXSound);

    public void PlayMessageEfx(string clip) => Play(messageSource, clip, DataCtrl.dataCtrl.isEFXSound);

    public void PlaySkillEfx(string clip) => Play(skillSource, clip, DataCtrl.dataCtrl.isEFXSound);

    /// <summary>
    /// Takes no option argument, unlike the methods above: PlayPitched reads isEFXSound itself.
    /// </summary>
    public void PlayerAttackPlay(string clip) => PlayPitched(playerEfxSource, clip);

    public void EnemyAttackPlay(string clip) => PlayPitched(enemyEfxSource, clip);

    private void PlayPitched(AudioChannel channel, string clip)
    {
        // The test comes before the random draw, so a refused request takes no number from the
        // effects' random source.
        if (DataCtrl.dataCtrl.isEFXSound != 1)
        {
            return;
        }

        channel.Clip = clip;
        // Set before Play so that the new pitch applies from the start of the sound. It is drawn
        // again for each accepted request, which keeps repeated hits from sounding identical.
        channel.Pitch = Engine.EffectsRandom.Range(lowPitch, highPitch);
        channel.Play();
    }

    private static void Play(AudioChannel channel, string clip, int option)
    {
        // Only 1 lets the request through; 0 or 2 leaves the channel untouched, so whatever it is
        // already playing carries on.
        if (option != 1)
        {
            return;
        }

        channel.Clip = clip;
        channel.Play();
    }
}
