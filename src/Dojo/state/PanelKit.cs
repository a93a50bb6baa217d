using System.Numerics;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>The small pieces every dialog of the menus is made of: a framed panel, a caption, a
/// button with its label, a round button, a close button, the "?" button and the info panel it
/// opens. Captions given in both languages follow
/// the language the game shows.</summary>
public static class PanelKit
{
    /// <summary>The dark ink of panel texts.</summary>
    public static readonly Color4 Ink = Color4.FromRgb(0x4A2E1C);

    /// <summary>The light ink of button labels.</summary>
    public static readonly Color4 Light = Color4.FromRgb(0xFFF4DC);

    /// <summary>A framed panel, hidden.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        GameObject panel = parent.CreateChild(name, at);
        panel.AddComponent(new Image { Sprite = "panel", Size = size });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A text; with <paramref name="caption"/> it keeps that caption in the shown language.</summary>
    public static Text Label(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color4 color, LocalText? caption = null, bool wrap = false)
    {
        GameObject o = parent.CreateChild(name, at);
        Text text = o.AddComponent(new Text { Size = size, FontSize = fontSize, Color = color, Wrap = wrap });
        if (caption is LocalText c)
        {
            o.AddComponent(new LocalLabel { Caption = c, Target = text });
        }

        return text;
    }

    /// <summary>A button with a picture and a caption.</summary>
    public static (Image Image, Text Label) Button(GameObject parent, string name, Vector2 at, Vector2 size, string sprite, Action press, LocalText? caption = null, float fontSize = 32)
    {
        GameObject o = parent.CreateChild(name, at);
        Image image = o.AddComponent(new Image { Sprite = sprite, Size = size });
        o.AddComponent(new Button { Size = size }).Click += press;
        Text label = Label(o, "Label", Vector2.Zero, size - new Vector2(24, 16), fontSize, Light, caption);
        return (image, label);
    }

    /// <summary>The round close button in a panel's corner.</summary>
    public static void CloseButton(GameObject panel, Vector2 at, Action close, string name = "CloseBtn")
    {
        GameObject o = panel.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(80, 80) });
        o.AddComponent(new Button { Size = new Vector2(80, 80) }).Click += close;
        o.CreateChild("Label").AddComponent(new Text { Value = "X", Size = new Vector2(70, 70), FontSize = 40, Color = Light });
    }

    /// <summary>The round close button in the top right corner of a panel of <paramref name="size"/>.</summary>
    public static void CornerCloseButton(GameObject panel, Vector2 size, Action close) =>
        CloseButton(panel, new Vector2((size.X / 2) - 50, (-size.Y / 2) + 50), close);

    /// <summary>The round "?" button in the top left corner of a panel of <paramref name="size"/>,
    /// which opens and closes the panel's info panel.</summary>
    public static void InfoButton(GameObject panel, string name, Vector2 size, Action toggle) =>
        Button(panel, name, new Vector2((-size.X / 2) + 60, (-size.Y / 2) + 50), new Vector2(70, 70), PanelSprites.RoundButton, toggle, new LocalText("?", "?"), 40);

    /// <summary>An info panel over the middle of <paramref name="parent"/>, hidden: the explanation
    /// <paramref name="text"/>, wrapped, and a close button that hides it again.</summary>
    public static GameObject InfoPanel(GameObject parent, string name, Vector2 size, string textName, LocalText text, Action toggle)
    {
        GameObject info = Panel(parent, name, Vector2.Zero, size);
        Label(info, textName, Vector2.Zero, size - new Vector2(100, 80), 30, Ink, text, wrap: true);
        CornerCloseButton(info, size, toggle);
        return info;
    }

    /// <summary>A round button of the main screen with its caption under the picture's rim.</summary>
    public static GameObject RoundButton(GameObject ui, string name, Vector2 at, Action press, LocalText caption)
    {
        GameObject o = ui.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(112, 112) });
        o.AddComponent(new Button { Size = new Vector2(112, 112) }).Click += press;
        Label(o, "Label", Vector2.Zero, new Vector2(96, 40), 19, Ink, caption);
        return o;
    }
}
