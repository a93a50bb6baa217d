using System.Numerics;
using Dojo.Combat;
using Dojo.Desktop.Art;
using Dojo.Platform;

namespace Dojo.Desktop.Unit;

/// <summary>The warrior built from his ten parts: the rig has exactly the parts the game addresses,
/// each drawn at its picture's own size (how the grades look in a real window is a window test).</summary>
[Collection(EngineCollection.Name)]
public sealed class WarriorLookTests
{
    [Fact]
    public void The_rig_has_the_ten_parts_by_name_each_at_its_pictures_size()
    {
        var host = new HeadlessHost();
        SpriteRig rig = null!;
        host.Load(scene => rig = WarriorLook.Build(scene.CreateWorldObject("Player", new Vector2(-260, 140))));
        host.Step();

        Assert.Equal(CombatSprites.WarriorParts.Order(StringComparer.Ordinal), rig.PartNames.Order(StringComparer.Ordinal));
        GameObject player = host.Find("Player");
        foreach ((string name, Vector2 position, Vector2 size, _) in WarriorLook.Parts)
        {
            SpriteRenderer part = rig.Part(name)!;
            Assert.Same(player, part.GameObject!.Parent);
            Assert.Equal(name, part.GameObject.Name);
            Assert.Equal($"{CombatSprites.WarriorPart(name)}/0", part.SpriteName);
            Assert.Equal(position, part.Transform.Position - player.Transform.Position);
            SpriteRecipe picture = SpriteBook.Find(part.SpriteName)!;
            Assert.Equal(size, new Vector2(picture.Width, picture.Height));
        }

        // The striking arm and the sword turn about one centre, the shoulder.
        Assert.Equal(rig.Part("Rarm")!.Rect.Center, rig.Part("Sword")!.Rect.Center);
        Assert.Equal(WarriorLook.Shoulder, rig.Part("Sword")!.Rect.Center - player.Transform.Position);

        // The red flash reaches every part; a grade changes the picture of the named part only.
        rig.SetTint(new Color4(1, 0, 0, 1));
        Assert.All(WarriorLook.Parts, p => Assert.Equal(new Color4(1, 0, 0, 1), rig.Part(p.Name)!.Color));
        Assert.True(rig.SetFrame("Sword", 13));
        Assert.Equal("warrior_sword/13", rig.Part("Sword")!.SpriteName);
        Assert.Equal("warrior_body/0", rig.Part("Body")!.SpriteName);
    }
}
