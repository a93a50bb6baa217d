using System.Globalization;
using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeons' monsters as scene objects: the two places they stand (where the training
/// dummy stands, the boss's a little larger) and a normal and a boss template per dungeon. Each
/// copy carries its figure (a picture, a few parts of its own, or a rig of seven parts), a health bar
/// above it and a state machine with its dungeon's triggers, the three flags of the looks and the
/// blow at the impact of each attack clip.</summary>
public static class MonsterTemplates
{
    /// <summary>How much larger a boss stands.</summary>
    public const float BossScale = 1.25f;

    /// <summary>The seven parts of a rig, back to front: name, place, size (canvas units, y down;
    /// the figure faces left, towards the warrior).</summary>
    public static IReadOnlyList<(string Name, Vector2 Position, Vector2 Size)> RigLayout { get; } =
    [
        ("larm", new(56, 56), new(120, 150)),
        ("lleg", new(26, 140), new(100, 120)),
        ("rleg", new(-26, 140), new(100, 120)),
        ("body", new(0, 40), new(190, 190)),
        ("head", new(0, -90), new(220, 200)),
        ("face", new(-24, -84), new(130, 100)),
        ("rarm", new(-62, 60), new(120, 150)),
    ];

    /// <summary>The figures of their own: dungeon, figure name, and its parts (name, place, size).
    /// The bat and the bird are images; the others sprite parts.</summary>
    private static readonly Dictionary<int, (string Figure, bool Images, (string Part, Vector2 At, Vector2 Size)[] Parts)> OwnFigures = new()
    {
        [3] = ("bat", true, [("lwing", new(70, -10), new(170, 150)), ("rwing", new(-70, -10), new(170, 150)), ("body", new(0, 0), new(170, 170))]),
        [6] = ("bird", true, [("wing", new(40, 20), new(170, 140)), ("body", new(0, 10), new(220, 220)), ("eye", new(-30, -20), new(110, 110))]),
        [8] = ("plant", false, [("stem", new(0, 110), new(200, 200)), ("head", new(-10, -70), new(260, 240))]),
        [9] = ("snake", false, [("tail", new(30, 110), new(280, 160)), ("head", new(-40, -40), new(220, 220))]),
        [10] = ("mole", false, [("body", new(0, 70), new(260, 240)), ("head", new(-20, -70), new(200, 180)), ("claws", new(-80, 60), new(140, 140))]),
        [14] = Dog(),
        [15] = Dog(),
    };

    /// <summary>Makes the two anchors in the shaking area and the 160 templates.</summary>
    public static void Build(GameObject area, DeonGeonManager dungeons)
    {
        dungeons.MonsterSpawnPos = area.CreateChild("MonsterSpawnPos", CombatScene.DummyPlace);
        GameObject boss = area.CreateChild("BossMonsterSpawnPos", CombatScene.DummyPlace + new Vector2(0, -40));
        boss.Transform.LocalScale = new Vector2(BossScale, BossScale);
        dungeons.BossMonsterSpawnPos = boss;
        for (int n = 1; n <= DungeonRegions.DungeonCount; n++)
        {
            dungeons.Monster[n - 1] = Of(n, isBoss: false);
            dungeons.BossMonster[n - 1] = Of(n, isBoss: true);
        }
    }

    /// <summary>The template of dungeon <paramref name="n"/>'s monster or boss.</summary>
    public static Template Of(int n, bool isBoss) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{(isBoss ? "BossMonster" : "Monster")}{n:00}"), o => Dress(o, n, isBoss));

    /// <summary>The frame a rig of dungeon n shows as its template makes it: the one its looks give.</summary>
    public static int RigFrame(int n) => n is >= 27 and <= 30 ? n - 27 : n - 11;

    /// <summary>The rig family of dungeon n: the ogres and trolls have their own.</summary>
    public static string RigKind(int n) => n is >= 27 and <= 30 ? "o" : "h";

    private static void Dress(GameObject o, int n, bool isBoss)
    {
        MonsterTriggers triggers = MonsterTriggers.Of(n);
        int k = isBoss ? 1 : 0;
        if (n is 1 or 2 or 4 or 5 or 7)
        {
            string picture = (isBoss ? MonsterSprites.BossPicture : MonsterSprites.MonsterPicture) + "/" + (n - 1).ToString(CultureInfo.InvariantCulture);
            o.CreateChild("Picture", new Vector2(0, 60)).AddComponent(new Image { Sprite = picture, Size = new Vector2(300, 300), RaycastTarget = false, SortingOrder = 5 });
        }
        else if (OwnFigures.TryGetValue(n, out (string Figure, bool Images, (string Part, Vector2 At, Vector2 Size)[] Parts) own))
        {
            int frame = n == 15 ? 2 + k : k;
            int order = 1;
            foreach ((string part, Vector2 at, Vector2 size) in own.Parts)
            {
                GameObject child = o.CreateChild(part, at);
                string family = MonsterSprites.MonsterPart(own.Figure, part);
                if (own.Images)
                {
                    child.AddComponent(new Image { Sprite = family + "/" + frame.ToString(CultureInfo.InvariantCulture), Size = size, RaycastTarget = false, SortingOrder = order++ });
                }
                else
                {
                    child.AddComponent(new SpriteRenderer { Sprite = family, Frame = frame, Size = size, SortingOrder = order++ });
                }
            }
        }
        else
        {
            SpriteRig rig = o.AddComponent<SpriteRig>();
            string kind = RigKind(n);
            int order = 1;
            foreach ((string part, Vector2 at, Vector2 size) in RigLayout)
            {
                rig.CreatePart(part, MonsterSprites.RigPart(kind, part), at, size, order++).Frame = RigFrame(n);
            }
        }

        GameObject bar = o.CreateChild("MonsterHpSlider", new Vector2(0, -250));
        bar.AddComponent(new Slider { Size = new Vector2(260, 26), BackSprite = CombatSprites.HpBack, FillSprite = CombatSprites.DummyHpFill, SortingOrder = 40 });
        o.AddComponent(new Animator { Controller = Machine(triggers) });
    }

    /// <summary>A monster's state machine: it idles, attacks on its attack trigger in the way its
    /// flags choose (a punch, a zombie's lurch, a troll's slam, else a lunge), each attack landing
    /// its blow at the impact, and shivers still on its freeze trigger.</summary>
    public static AnimatorController Machine(MonsterTriggers triggers)
    {
        const string Blow = nameof(PlayerAnimationEventManager.PlayerHitAnimationPlay);
        var machine = new AnimatorController()
            .AddTrigger(triggers.Attack).AddTrigger(triggers.Freeze)
            .AddBool(MonsterFlags.IsZombie).AddBool(MonsterFlags.IsPunchMon).AddBool(MonsterFlags.IsTroll)
            .AddState("Idle", new AnimationClip("Idle", 1.0f, loop: true)
                .AddTrack(AnimationTrack.Scale((0f, Vector2.One), (0.5f, new Vector2(1.03f, 0.97f)), (1.0f, Vector2.One))))
            .AddState("Attack", new AnimationClip("Attack", 0.4f)
                .AddEvent(0.2f, Blow)
                .AddTrack(AnimationTrack.Position((0f, Vector2.Zero), (0.2f, new Vector2(-70, 0)), (0.4f, Vector2.Zero))))
            .AddState("Punch", new AnimationClip("Punch", 0.4f)
                .AddEvent(0.22f, Blow)
                .AddTrack(AnimationTrack.Position((0f, Vector2.Zero), (0.1f, new Vector2(20, 0)), (0.22f, new Vector2(-90, 0)), (0.4f, Vector2.Zero)))
                .AddTrack(AnimationTrack.Rotation((0f, 0f), (0.22f, 8f), (0.4f, 0f))))
            .AddState("Lurch", new AnimationClip("Lurch", 0.45f)
                .AddEvent(0.25f, Blow)
                .AddTrack(AnimationTrack.Position((0f, Vector2.Zero), (0.25f, new Vector2(-60, 10)), (0.45f, Vector2.Zero)))
                .AddTrack(AnimationTrack.Rotation((0f, 0f), (0.25f, -10f), (0.45f, 0f))))
            .AddState("Slam", new AnimationClip("Slam", 0.45f)
                .AddEvent(0.25f, Blow)
                .AddTrack(AnimationTrack.Scale((0f, Vector2.One), (0.12f, new Vector2(0.95f, 1.08f)), (0.25f, new Vector2(1.1f, 0.9f)), (0.45f, Vector2.One)))
                .AddTrack(AnimationTrack.Position((0f, Vector2.Zero), (0.25f, new Vector2(-50, 0)), (0.45f, Vector2.Zero))))
            .AddState("Freeze", new AnimationClip("Freeze", 0.5f)
                .AddTrack(AnimationTrack.Position((0f, Vector2.Zero), (0.1f, new Vector2(4, 0)), (0.2f, new Vector2(-4, 0)), (0.3f, Vector2.Zero))));
        machine.AddTransition("Idle", "Punch", AnimatorCondition.Trigger(triggers.Attack), AnimatorCondition.BoolIs(MonsterFlags.IsPunchMon, true));
        machine.AddTransition("Idle", "Lurch", AnimatorCondition.Trigger(triggers.Attack), AnimatorCondition.BoolIs(MonsterFlags.IsZombie, true));
        machine.AddTransition("Idle", "Slam", AnimatorCondition.Trigger(triggers.Attack), AnimatorCondition.BoolIs(MonsterFlags.IsTroll, true));
        machine.AddTransition("Idle", "Attack", AnimatorCondition.Trigger(triggers.Attack));
        machine.AddAnyStateTransition("Freeze", AnimatorCondition.Trigger(triggers.Freeze));
        foreach (string state in new[] { "Attack", "Punch", "Lurch", "Slam", "Freeze" })
        {
            machine.AddExitTransition(state, "Idle");
        }

        return machine;
    }

    private static (string, bool, (string, Vector2, Vector2)[]) Dog() =>
        ("dog", false,
        [
            ("tail", new(110, 20), new(110, 90)),
            ("bleg", new(70, 110), new(80, 110)),
            ("bleg2", new(40, 115), new(80, 110)),
            ("body", new(30, 40), new(240, 160)),
            ("fleg", new(-50, 115), new(80, 110)),
            ("fleg2", new(-80, 110), new(80, 110)),
            ("head", new(-90, -40), new(170, 160)),
        ]);
}
