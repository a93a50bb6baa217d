using System.Numerics;
using Dojo.Dungeons;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>The pictures of the map the warrior stands on (the training ground, or the region of the
/// dungeon being hunted), the treasure box while hunting, the full-screen fade, and the flag of a
/// running map change.</summary>
public sealed class BGManager : Component
{
    public static BGManager bgManager = null!;

    /// <summary>The fade: black comes up over one second, holds a moment, and clears over one
    /// second; the map changes behind it one second after it starts.</summary>
    internal static readonly AnimationClip FadeClip = new AnimationClip("FadeIn", 2.2f)
        .AddTrack(AnimationTrack.Alpha((0f, 0f), (1f, 1f), (1.2f, 1f), (2.2f, 0f)));

    internal static readonly AnimationClip ClearClip = new AnimationClip("Clear", 0.1f)
        .AddTrack(AnimationTrack.Alpha((0f, 0f)));

    public GameObject BGImage = null!;
    public GameObject BGFrontImage = null!;
    public GameObject FadeImage = null!;
    public GameObject TreasureBoxImage = null!;
    public GameObject TreasuBoxPos = null!;

    /// <summary>Pictures by map: 0 the training ground, g = 1..8 the dungeon region g.</summary>
    public string[] BgImage = new string[9];
    public string[] BgFrentImage = new string[9];

    /// <summary>1 while a map change runs, else 0.</summary>
    public int isMapChanging;

    protected internal override void Awake() => bgManager = this;

    protected internal override void Start()
    {
        isMapChanging = 0;
        UpdateBG();
    }

    /// <summary>Sets the pictures and the treasure box from the run state.</summary>
    public void UpdateBG()
    {
        int hunting = DataCtrl.dataCtrl.isHunting;
        if (hunting == 0)
        {
            Show(0);
            TreasureBoxImage.SetActive(false);
            TreasuBoxPos.SetActive(false);
        }
        else if (hunting == 1)
        {
            int dungeon = RunningScene.Of(DeonGeonManager.deongeonManager)?.isDeongeon ?? 0;
            Show(DungeonRegions.MapOf(dungeon));
            TreasureBoxImage.SetActive(true);
            TreasuBoxPos.SetActive(true);
        }
    }

    /// <summary>Starts the full-screen fade.</summary>
    public void FadeIn() => FadeImage.GetComponent<Animator>()?.SetTrigger("FadeIn_t");

    private void Show(int map)
    {
        map = Math.Clamp(map, 0, BgImage.Length - 1);
        BGImage.GetComponent<SpriteRenderer>()!.Sprite = BgImage[map];
        BGFrontImage.GetComponent<SpriteRenderer>()!.Sprite = BgFrentImage[map];
    }

    /// <summary>The map objects of the main scene: the background behind everything, the
    /// foreground in front of the figures, the treasure box, and the fade over the whole interface
    /// (created last, so it lies on top).</summary>
    internal static void BuildWorld(GameObject area, BGManager bg)
    {
        for (int g = 0; g < bg.BgImage.Length; g++)
        {
            bg.BgImage[g] = $"bg_back/{g}";
            bg.BgFrentImage[g] = $"bg_front/{g}";
        }

        // The map shakes with the figures: its pictures reach past the canvas by the shake's reach.
        Vector2 map = CameraShake.Covering(new Vector2(1920, 1080));
        bg.BGImage = area.CreateChild("BGImage");
        bg.BGImage.AddComponent(new SpriteRenderer { Sprite = bg.BgImage[0], Size = map, SortingOrder = -100 });
        bg.BGFrontImage = area.CreateChild("BGFrontImage");
        bg.BGFrontImage.AddComponent(new SpriteRenderer { Sprite = bg.BgFrentImage[0], Size = map, SortingOrder = 100 });
        bg.TreasuBoxPos = area.CreateChild("TreasuBoxPos", new Vector2(620, 250));
        bg.TreasureBoxImage = bg.TreasuBoxPos.CreateChild("TreasureBoxImage");
        bg.TreasureBoxImage.AddComponent(new SpriteRenderer { Sprite = "treasure_box", Size = new Vector2(260, 200), SortingOrder = -10 });
    }

    internal static void BuildFade(Scene scene, BGManager bg)
    {
        bg.FadeImage = scene.CreateUiObject("FadeImage", new Vector2(960, 540));
        bg.FadeImage.AddComponent(new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0), Size = new Vector2(1920, 1080), RaycastTarget = false });
        bg.FadeImage.AddComponent(new Animator
        {
            Controller = new AnimatorController()
                .AddTrigger("FadeIn_t")
                .AddState("Idle", ClearClip)
                .AddState("FadeIn", FadeClip)
                .AddTransition(new AnimatorTransition(null, "FadeIn", [AnimatorCondition.Trigger("FadeIn_t")], CanTransitionToSelf: true))
                .AddExitTransition("FadeIn", "Idle"),
        });
    }
}
