using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The training ground's fight as scene objects: the warrior and the dummy on the map, their
/// bars, the head-up display, the places where effects, numbers and drops appear, and their
/// templates.</summary>
internal static class CombatScene
{
    /// <summary>Where the dummy and the warrior stand, relative to the shaking map.</summary>
    public static readonly Vector2 DummyPlace = new(260, 120);
    public static readonly Vector2 WarriorPlace = new(-260, 140);

    /// <summary>How far in from each end of the fever gauge the flame's picture begins (its inset in
    /// the painted fill, at the gauge's height).</summary>
    public const float FeverFillInset = 7;

    /// <summary>Where the warrior's health bar sits over him.</summary>
    public static readonly Vector2 PlayerHpLift = new(0, -260);

    /// <summary>The world's origin on the canvas.</summary>
    private static readonly Vector2 WorldOrigin = new(Scene.CanvasWidth / 2, Scene.CanvasHeight / 2);

    private static readonly Color4 Gold = Color4.FromRgb(0xFFE066);
    private static readonly Color4 Cream = Color4.FromRgb(0xFFF6E0);

    /// <summary>The dark rim of the figures drawn on bars and dials.</summary>
    internal static readonly Color4 FigureOutline = new(0.16f, 0.08f, 0.05f, 0.9f);

    /// <summary>The world side: the dummy with its shadow, bar and level, the warrior with its parts,
    /// pet, bar and state machine.</summary>
    public static void BuildWorld(GameObject area, ClickScreen click, PlayerManager player, DummyManager dummy)
    {
        GameObject shadow = area.CreateChild("DummyShadow", DummyPlace + new Vector2(0, 200));
        shadow.AddComponent(new SpriteRenderer { Sprite = CombatSprites.DummyShadow, Size = new Vector2(260, 56), SortingOrder = -1 });
        dummy.DummyShadow = shadow;

        GameObject dummyObject = area.CreateChild("Dummy", DummyPlace);
        dummy.Dummy = dummyObject.AddComponent(new SpriteRenderer { Sprite = CombatSprites.Dummy, Frame = 1, Size = new Vector2(300, 420) });
        dummyObject.AddComponent(new Animator { Controller = WarriorClips.DummyMachine() });
        click.Dummy = dummyObject;

        (dummy.DummyHpSlider, dummy.DummyHpText) = HealthBar(area, "DummyHp", DummyPlace + new Vector2(0, -255), new Vector2(300, 30), CombatSprites.DummyHpFill);
        GameObject dummyBar = dummy.DummyHpSlider.GameObject;
        GameObject badge = dummyBar.CreateChild("DummyLvImage", new Vector2(-178, 0));
        badge.AddComponent(new Image { Sprite = CombatSprites.LevelBadge, Size = new Vector2(58, 58), SortingOrder = 41 });
        dummy.DummyLvImage = badge;
        dummy.DummyLvText = badge.CreateChild("DummyLvText").AddComponent(new Text { Size = new Vector2(58, 58), FontSize = 28, Color = Color4.White, SortingOrder = 42 });

        GameObject warrior = area.CreateChild("Player", WarriorPlace);
        player.Rig = WarriorLook.Build(warrior);
        player.Pet = WarriorLook.BuildPet(warrior);
        warrior.AddComponent(new Animator { Controller = WarriorClips.WarriorMachine() });
        warrior.AddComponent<PlayerAnimationEventManager>();
        click.Player = warrior;

        (player.PlayerHpSlider, player.PlayerHpText) = HealthBar(area, "PlayerHp", WarriorPlace + PlayerHpLift, new Vector2(280, 26), CombatSprites.PlayerHpFill);
    }

    /// <summary>A health bar over a figure on the map, with its "current / maximum" text on it.</summary>
    private static (Slider Bar, Text Figures) HealthBar(GameObject area, string name, Vector2 at, Vector2 size, string fill)
    {
        GameObject bar = area.CreateChild(name + "Slider", at);
        Slider slider = bar.AddComponent(new Slider { Size = size, BackSprite = CombatSprites.HpBack, FillSprite = fill, SortingOrder = 40 });
        // Outlined, so the figures read on the bright fill and on the dark groove alike.
        Text text = bar.CreateChild(name + "Text").AddComponent(new Text { Size = size + new Vector2(0, 6), FontSize = size.Y - 6, Color = Cream, Outline = FigureOutline, SortingOrder = 41 });
        return (slider, text);
    }

    /// <summary>The interface side: the anchors of effects, numbers and drops over the map (so they
    /// lie above the map and under the display), the display itself and the templates.</summary>
    public static void BuildUi(Scene scene, ClickScreen click, UIManager ui, DummyManager dummy, ParticleManager particles, LanguageManager labels)
    {
        Vector2 dummyOnCanvas = WorldOrigin + DummyPlace;
        Vector2 warriorOnCanvas = WorldOrigin + WarriorPlace;
        GameObject effects = scene.Ui.CreateChild("Effects");

        dummy.DummyPartsSpawnPos = effects.CreateChild("DummyPartsSpawnPos", dummyOnCanvas + new Vector2(0, -40));
        dummy.DummyParts = new Template("DummyParts", o =>
        {
            o.AddComponent(new Image { Size = new Vector2(90, 90), RaycastTarget = false });
            o.AddComponent(new Rigidbody { GravityScale = 0.6f });
            o.AddComponent<DummyPartsMoveManager>();
        })
        {
            Pooled = true,
        };

        particles.EffectRoot = effects.CreateChild("ParticleRoot", dummyOnCanvas + new Vector2(0, -60));
        particles.DummyParticleSpawnPos =
        [
            .. new[] { new Vector2(-60, -150), new Vector2(40, -110), new Vector2(-20, -40), new Vector2(60, -20), new Vector2(-50, 40) }
                .Select((p, i) => effects.CreateChild($"DummyParticleSpawnPos{i}", dummyOnCanvas + p)),
        ];
        particles.MonsterParticleSpawnPos =
        [
            .. new[] { new Vector2(-70, -170), new Vector2(50, -150), new Vector2(-10, -100), new Vector2(-60, -30), new Vector2(40, 0), new Vector2(-20, 50) }
                .Select((p, i) => effects.CreateChild($"MonsterParticleSpawnPos{i}", dummyOnCanvas + p)),
        ];
        particles.ElectricSkillEffectSpawnPos = effects.CreateChild("ElectricSkillEffectSpawnPos", warriorOnCanvas + new Vector2(60, -40));
        particles.FireSkillEffectSpawnPos = effects.CreateChild("FireSkillEffectSpawnPos", warriorOnCanvas + new Vector2(60, -40));
        particles.FireSheldEffectSpawnPos = effects.CreateChild("FireSheldEffectSpawnPos", warriorOnCanvas);
        BuildParticleTemplates(particles);

        ui.DamageTextSpawnPos = effects.CreateChild("DamageTextSpawnPos", dummyOnCanvas + new Vector2(0, -200));
        ui.PlayerDamageTextSpawnPos = effects.CreateChild("PlayerDamageTextSpawnPos", warriorOnCanvas + new Vector2(200, -190));
        ui.DamageText = FloatingTextTemplate<DamageTextMoveManager>("DamageText");
        ui.PlayerDamageText = FloatingTextTemplate<PlayerDamageTextMoveManager>("PlayerDamageText");

        ui.GoldSpawnPos = effects.CreateChild("GoldSpawnPos", dummyOnCanvas + new Vector2(0, -80));
        ui.GoldObject = Pickup<GoldSpawnMove>("GoldObject", CombatSprites.Coin);
        ui.GemObject = Pickup<GemSpawnMove>("GemObject", CombatSprites.Gem);

        BuildDisplay(scene, click, ui, labels);
    }

    /// <summary>A drop: its picture, a body for its burst, and its mover.</summary>
    internal static Template Pickup<T>(string name, string sprite)
        where T : PickupMove, new() => new(name, o =>
    {
        o.AddComponent(new Image { Sprite = sprite, Size = new Vector2(96, 96), RaycastTarget = false });
        o.AddComponent(new Rigidbody { GravityScale = 0, Drag = 2.5f });
        o.AddComponent<T>();
    })
        {
            Pooled = true,
        };

    /// <summary>A floating text: its text, a light body for its push, and its mover.</summary>
    private static Template FloatingTextTemplate<T>(string name)
        where T : FloatingText, new() => new(name, o =>
    {
        o.AddComponent(new Text { Size = new Vector2(600, 120), Wrap = false, RaycastTarget = false });
        o.AddComponent(new Rigidbody { Mass = 0.1f });
        o.AddComponent<T>();
    })
        {
            Pooled = true,
        };

    private static void BuildParticleTemplates(ParticleManager particles)
    {
        particles.HitParticle = Burst("HitParticle", CombatSprites.HitSpark, Color4.White, 10, 26);
        particles.FeverParticle = Burst("FeverParticle", CombatSprites.FeverSpark, Color4.FromRgb(0x3DFFB0), 14, 30);
        particles.CriticalParticle = Burst("CriticalParticle", CombatSprites.CriticalSpark, Color4.FromRgb(0xFFE14D), 18, 36);
        particles.ElectricChargeEffectParticle = Burst("ElectricChargeEffectParticle", CombatSprites.ElectricCharge, Color4.FromRgb(0x9BE7FF), 16, 40, inward: true);
        particles.HitElectricEffectParticle = Burst("HitElectricEffectParticle", CombatSprites.ElectricSpark, Color4.FromRgb(0x9BE7FF), 20, 40);
        particles.FireChargeEffectParticle = Burst("FireChargeEffectParticle", CombatSprites.FireCharge, Color4.FromRgb(0xFF9A3D), 16, 40, inward: true);
        particles.HitFireEffectParticle = Burst("HitFireEffectParticle", CombatSprites.FireSpark, Color4.FromRgb(0xFF7A2E), 22, 44);
        particles.FireSheldEffect = Burst("FireSheldEffect", CombatSprites.FireShield, Color4.FromRgb(0xFF8A3D), 24, 60, inward: true);
        particles.skill01Efx = Burst("skill01Efx", CombatSprites.SkillSpark + "/1", Color4.White, 18, 40);
        particles.skill02Efx = Burst("skill02Efx", CombatSprites.SkillSpark + "/2", Color4.White, 18, 40);
        particles.skill03Efx = Burst("skill03Efx", CombatSprites.SkillSpark + "/3", Color4.White, 18, 40);
    }

    private static Template Burst(string name, string sprite, Color4 colour, int count, float size, bool inward = false) => new(name, o =>
        o.AddComponent(new ParticleBurst
        {
            Count = count,
            Sprite = sprite,
            StartColor = colour,
            EndColor = colour.WithAlpha(0),
            StartSize = size,
            EndSize = size * 0.3f,
            MinSpeed = inward ? 60 : 220,
            MaxSpeed = inward ? 160 : 520,
            MinLifetime = 0.25f,
            MaxLifetime = 0.5f,
            Radius = inward ? 60 : 8,
            Gravity = inward ? Vector2.Zero : new Vector2(0, 600),
        }))
    {
        Pooled = true,
    };

    /// <summary>Gold, gems and play time on the left; the fever gauge in the middle; the speed
    /// button on the right; the test mode's label and the re-login notice.</summary>
    private static void BuildDisplay(Scene scene, ClickScreen click, UIManager ui, LanguageManager labels)
    {
        GameObject hud = scene.Ui.CreateChild("Hud");
        ui.GoldText = Counter(hud, "Gold", new Vector2(330, 60), new Vector2(560, 80), CombatSprites.Coin, (-230, 60), new Vector2(440, 70), 44, Gold);
        ui.GemText = Counter(hud, "Gem", new Vector2(230, 150), new Vector2(360, 72), CombatSprites.Gem, (-140, 56), new Vector2(260, 64), 40, Color4.FromRgb(0x9FE8FF));

        click.playTimeText = hud.CreateChild("PlayTimeText", new Vector2(230, 222)).AddComponent(new Text
        {
            Size = new Vector2(360, 44),
            FontSize = 28,
            Align = TextAlign.Left,
            Color = Cream,
        });

        GameObject fever = hud.CreateChild("FeverSlider", new Vector2(960, 64));
        ui.FeverSlider = fever.AddComponent(new Slider
        {
            Size = new Vector2(620, 44),
            BackSprite = CombatSprites.FeverBack,
            FillSprite = CombatSprites.FeverFill,
            MaxValue = UIManager.FeverCapacity,

            // The flame's picture is inset in the groove: its visible edge follows the value.
            FillInset = FeverFillInset,
        });
        fever.CreateChild("FeverLabel").AddComponent(new Text { Value = "FEVER", Size = new Vector2(620, 44), FontSize = 30, Color = Color4.White });

        GameObject speed = hud.CreateChild("TimeScaleBtn", new Vector2(1836, 76));
        speed.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(112, 112) });
        speed.AddComponent(new Button { Size = new Vector2(112, 112) }).Click += click.TimeScaleBtn;
        click.TimeScaleText = speed.CreateChild("TimeScaleText").AddComponent(new Text { Size = new Vector2(112, 112), FontSize = 40, Color = PanelKit.Ink });

        GameObject test = hud.CreateChild("TestModeUI", new Vector2(960, 130));
        test.AddComponent(new Text { Value = "TEST MODE", Size = new Vector2(400, 40), FontSize = 28, Color = Color4.FromRgb(0xFF6B6B) });

        // The keys' list stands on the right, clear of the dummy and the menus.
        GameObject legend = test.CreateChild("TestModeKeysPanel", new Vector2(760, 430));
        legend.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(360, 560), RaycastTarget = false });
        click.TestModeKeysText = legend.CreateChild("TestModeKeysText").AddComponent(new Text
        {
            Size = new Vector2(320, 520),
            FontSize = 23,
            Color = Cream,
            Align = TextAlign.Left,
        });
        test.SetActive(false);
        ui.TestModeUI = test;

        // The badges are moved onto their menu buttons when the menus are built.
        ui.CallIconForAchieve = Badge(hud, "CallIconForAchieve", new Vector2(1762, 40));
        ui.CallIconForDummy = Badge(hud, "CallIconForDummy", Vector2.Zero);

        BuildReLogInPanel(scene, click, labels);
    }

    /// <summary>A counter of the display: a dark bar, its icon on the left (the place its pickups fly
    /// to, found by the tag "{name}DestiPos") and its text.</summary>
    private static Text Counter(GameObject hud, string name, Vector2 at, Vector2 size, string icon, (float X, float Size) iconAt, Vector2 textSize, float fontSize, Color4 colour)
    {
        GameObject bar = hud.CreateChild(name + "Bar", at);
        bar.AddComponent(new Image { Sprite = "panel_dark", Size = size, RaycastTarget = false });
        GameObject target = bar.CreateChild(name + "Icon", new Vector2(iconAt.X, 0));
        target.AddComponent(new Image { Sprite = icon, Size = new Vector2(iconAt.Size, iconAt.Size), RaycastTarget = false });
        target.Tag = name + "DestiPos";
        return bar.CreateChild(name + "Text", new Vector2(30, 0)).AddComponent(new Text
        {
            Size = textSize,
            FontSize = fontSize,
            Align = TextAlign.Left,
            Color = colour,
        });
    }

    private static GameObject Badge(GameObject hud, string name, Vector2 at)
    {
        GameObject badge = hud.CreateChild(name, at);
        badge.AddComponent(new Image { Sprite = CombatSprites.Badge, Size = new Vector2(44, 44), RaycastTarget = false });
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The notice after a new login on this device: its three labels come from the label
    /// table; its button closes it until the cloud load arrives.</summary>
    private static void BuildReLogInPanel(Scene scene, ClickScreen click, LanguageManager labels)
    {
        GameObject panel = scene.Ui.CreateChild("ReLogInInfoPanel", new Vector2(960, 540));
        panel.AddComponent(new Image { Sprite = PanelSprites.GreyBackdrop, Size = new Vector2(1920, 1080) });
        panel.CreateChild("Window").AddComponent(new Image { Sprite = "panel", Size = new Vector2(1100, 620) });
        Text message = panel.CreateChild("ReLogInText0", new Vector2(0, -110)).AddComponent(new Text { Size = new Vector2(1000, 300), FontSize = 34, Color = Color4.FromRgb(0x4A3A2A), Wrap = true });
        GameObject button = panel.CreateChild("ReLogInButton", new Vector2(0, 120));
        button.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(420, 96) });
        button.AddComponent(new Button { Size = new Vector2(420, 96) }).Click += click.ReLoginPanelOnOff;
        Text buttonText = button.CreateChild("ReLogInText1").AddComponent(new Text { Size = new Vector2(420, 96), FontSize = 34, Color = Color4.White });
        Text caution = panel.CreateChild("ReLogInText2", new Vector2(0, 235)).AddComponent(new Text { Size = new Vector2(1000, 90), FontSize = 24, Color = Color4.FromRgb(0xC0392B), Wrap = true });
        labels.ReLogInText = [message, buttonText, caution];
        panel.SetActive(false);
        click.ReLogInInfoPanel = panel;
    }
}
