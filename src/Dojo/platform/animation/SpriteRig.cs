using System.Numerics;

namespace Dojo.Platform;

/// <summary>A figure drawn from several sprite parts, each a <see cref="SpriteRenderer"/> on a
/// child object, addressed by name: a frame index per part picks a variant (the grade of the item
/// worn on that part), and one tint colours every part (a red flash, say).</summary>
public sealed class SpriteRig : Component
{
    private readonly Dictionary<string, SpriteRenderer> parts = new(StringComparer.Ordinal);
    private readonly List<string> order = [];

    /// <summary>The tint last given to every part.</summary>
    public Color4 Tint { get; private set; } = Color4.White;

    public IReadOnlyList<string> PartNames => order;

    public SpriteRenderer? Part(string name) => parts.GetValueOrDefault(name);

    /// <summary>Registers a sprite on this object or one below it as the part of that name.</summary>
    public SpriteRenderer AddPart(string name, SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        RequireAttached();
        if (renderer.GameObject is null || !IsBelow(renderer.GameObject))
        {
            throw new ArgumentException("a part is a sprite on the rig's object or one below it", nameof(renderer));
        }

        if (!parts.TryAdd(name, renderer))
        {
            throw new ArgumentException($"the rig has a part '{name}' already", nameof(name));
        }

        order.Add(name);
        return renderer;
    }

    /// <summary>Makes a child object of that name with a sprite and registers it as a part.</summary>
    public SpriteRenderer CreatePart(string name, string sprite, Vector2 localPosition, Vector2 size, int sortingOrder = 0)
    {
        RequireAttached();
        GameObject child = GameObject.CreateChild(name, localPosition);
        var renderer = child.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = sortingOrder, Color = Tint });
        return AddPart(name, renderer);
    }

    /// <summary>Shows variant <paramref name="frame"/> (-1: none) on the named part. An unknown
    /// part changes nothing and answers false.</summary>
    public bool SetFrame(string partName, int frame)
    {
        if (!parts.TryGetValue(partName, out SpriteRenderer? part))
        {
            return false;
        }

        part.Frame = frame;
        return true;
    }

    /// <summary>Shows variant <paramref name="frame"/> on every part.</summary>
    public void SetFrame(int frame)
    {
        foreach (SpriteRenderer part in parts.Values)
        {
            part.Frame = frame;
        }
    }

    /// <summary>Gives every part this colour (white: untinted).</summary>
    public void SetTint(Color4 tint)
    {
        Tint = tint;
        foreach (SpriteRenderer part in parts.Values)
        {
            part.Color = tint;
        }
    }

    private void RequireAttached()
    {
        if (GameObject is null)
        {
            throw new InvalidOperationException("attach the rig to its object before adding parts");
        }
    }

    private bool IsBelow(GameObject o)
    {
        for (GameObject? node = o; node is not null; node = node.Parent)
        {
            if (node == GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
