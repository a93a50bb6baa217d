using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The five skill buttons in a column along the left edge, under the gold and gems and
/// clear of the menu row: each with its number, its cool-down dial, the seconds left and the cover
/// of a skill not learned; and the freeze countdown over the dummy.</summary>
internal static class SkillButtons
{
    private const float Size = 112;
    private static readonly Color4 Ink = PanelKit.Ink;

    public static void Build(GameObject ui, SkillManager skills)
    {
        GameObject hud = ui.CreateChild("SkillHud");
        Fill(hud, skills);
    }

    private static void Fill(GameObject hud, SkillManager skills)
    {
        Action[] uses = [skills.Skill01Btn, skills.Skill02Btn, skills.Skill03Btn, skills.Skill04Btn, skills.Skill05Btn];
        for (int k = 1; k <= 5; k++)
        {
            GameObject b = hud.CreateChild($"Skill0{k}Btn", new Vector2(90, 330 + ((k - 1) * 128)));
            b.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(Size, Size) });
            b.AddComponent(new Button { Size = new Vector2(Size, Size) }).Click += uses[k - 1];
            // The dial darkens the share of the cool-down left, clockwise from twelve o'clock.
            skills.CoolTimeImage[k - 1] = b.CreateChild($"CoolTimeImage0{k}")
                .AddComponent(new Image { Sprite = PanelSprites.RoundButton, Color = new Color4(0, 0, 0, 0.6f), Size = new Vector2(Size, Size), FillAmount = 0f });

            // The name sits in the upper half and the seconds left in the lower, so both read while
            // cooling; both lie over the dial, and the seconds are outlined to read on its light part.
            b.CreateChild("Label", new Vector2(0, -20)).AddComponent(new Text { Value = $"S{k}", Size = new Vector2(Size, 44), FontSize = 34, Color = Ink });
            skills.CoolTimeBtnText[k - 1] = b.CreateChild($"CoolTimeBtnText0{k}", new Vector2(0, 22))
                .AddComponent(new Text { Size = new Vector2(Size, 44), FontSize = 30, Color = Color4.White, Outline = CombatScene.FigureOutline });

            // The cover of a skill not learned hides the button whole, its name too: only its X shows.
            GameObject cover = b.CreateChild($"CoolTimeLockImage0{k}");
            cover.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Color = new Color4(0.2f, 0.2f, 0.2f, 1f), Size = new Vector2(Size, Size) });
            cover.CreateChild("LockLabel").AddComponent(new Text { Value = "X", Size = new Vector2(Size, Size), FontSize = 48, Color = Color4.White });
            skills.CoolTimeLockImage[k - 1] = cover;
        }

        skills.FreezingText = hud.CreateChild("FreezingText", new Vector2(1220, 230))
            .AddComponent(new Text { Size = new Vector2(300, 80), FontSize = 64, Color = Color4.FromRgb(0x9FE8FF) });
    }
}
