/*
 * Puts a text object at a point of a side-on scene, at z -0.2 so that it lies before art at z 0.
 */
using Vromfest.Content;

namespace Vromfest.Scenes;

/// <summary>Names an exhibit in a side-on scene.</summary>
internal static class Caption
{
    public static void At(float x, float y, string text)
    {
        var holder = new SceneObject("caption");
        holder.Transform.Position = new Vector3(x, y, -0.2f);
        holder.Add(new TextRenderer { Text = text, Style = new TextStyle { Size = 0.32f }, Color = Palette.Ink });
    }
}
