using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The character info panel's contents: the warrior preview and its name line on the left,
/// under it the five equipped items (grade-coloured background, picture, grade letter), and the stat
/// text and the buff, skill and record text in two columns on the right.</summary>
internal static class MyInfoLayout
{
    private const float SlotSize = 90;
    private const float Left = -520;

    public static void Build(GameObject panel, MyInfoManager info)
    {
        // The preview is the warrior's own rig, drawn a little smaller than on the training ground.
        GameObject preview = panel.CreateChild("PlayerDisplay", new Vector2(Left, -70));
        preview.Transform.LocalScale = new Vector2(0.8f, 0.8f);
        SpriteRig rig = WarriorLook.Build(preview);
        info.HelmetHeadDs = rig.Part("HelmetHead");
        info.HelmetDs = rig.Part("Helmet");
        info.BodyDs = rig.Part("Body");
        info.LarmDs = rig.Part("Larm");
        info.RarmDs = rig.Part("Rarm");
        info.LlegDs = rig.Part("Lleg");
        info.RlegDs = rig.Part("Rleg");
        info.SwordDs = rig.Part("Sword");
        info.DefenceDs = rig.Part("Defence");

        info.PlayerNameText = panel.CreateChild("PlayerNameText", new Vector2(Left, 160))
            .AddComponent(new Text { Size = new Vector2(560, 50), FontSize = 34, Color = MenuLayout.Ink });

        string[] names = ["Sword", "Costume", "Defense", "Helmet", "Pet"];
        for (int i = 0; i < names.Length; i++)
        {
            GameObject slot = panel.CreateChild(names[i] + "Slot", new Vector2(Left + ((i - 2) * (SlotSize + 12)), 260));
            info.BgImages[i] = slot.AddComponent(new Image { Sprite = "white", Size = new Vector2(SlotSize, SlotSize), RaycastTarget = false });
            info.ItemImages[i] = slot.CreateChild(names[i] + "Image")
                .AddComponent(new Image { Sprite = "white", Size = new Vector2(SlotSize - 14, SlotSize - 14), RaycastTarget = false });
            info.GradeTexts[i] = slot.CreateChild(names[i] + "GradeText", new Vector2(0, (SlotSize / 2) + 22))
                .AddComponent(new Text { Size = new Vector2(SlotSize + 10, 40), FontSize = 30, Color = MenuLayout.Ink });
        }

        info.MyInfo01Text = Column(panel, "MyInfo01Text", 10);
        info.MyInfo02Text = Column(panel, "MyInfo02Text", 510);
    }

    private static Text Column(GameObject panel, string name, float x) =>
        panel.CreateChild(name, new Vector2(x, 40)).AddComponent(new Text
        {
            Size = new Vector2(470, 640),
            FontSize = 25,
            Color = MenuLayout.Ink,
            Align = TextAlign.Left,
            VAlign = TextVAlign.Top,
        });
}
