using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;

namespace KucukManav.Game.Scenes;

/// <summary>Puts a passer-by spawner and its two end points, just off both screen edges, into a scene.</summary>
public static class PassersBy
{
    /// <summary>
    /// Walkers cross at world height <paramref name="y"/> (the middle of the figure) from x = -<paramref name="reach"/>
    /// to +<paramref name="reach"/>, drawn at <paramref name="scale"/> times their picture size.
    /// </summary>
    public static FreeCharacterController Build(World world, float y, float reach, float scale)
    {
        var holder = world.CreateObject("FreeCharacters");
        holder.LocalScale = new Vector3(scale, scale, 1f);
        var start = world.CreateObject("StartPoint", holder);
        start.Position = new Vector3(-reach, y, 0f);
        var end = world.CreateObject("EndPoint", holder);
        end.Position = new Vector3(reach, y, 0f);
        var spawner = holder.AddComponent<FreeCharacterController>();
        spawner.FreeCharacter = world.Templates.Find(FreeCharacterTemplate.Path);
        spawner.StartPoint = start;
        spawner.EndPoint = end;
        return spawner;
    }
}
