namespace Dojo.Platform;

/// <summary>A component that draws itself in the world, through the camera.</summary>
internal interface IWorldDrawable
{
    void Draw(DrawList list);
}
