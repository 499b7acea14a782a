namespace KucukManav.Engine;

/// <summary>
/// The texture handles the next frame would draw as the scene stands, found the way the frame finds them but
/// without touching what widgets remember of being drawn, so a host can have those pictures decoded ahead.
/// </summary>
public static class FirstFramePictures
{
    public static IReadOnlyList<int> Of(World world)
    {
        var list = new RenderList();
        new DrawListBuilder(noteDrawn: false).Build(world.Roots, list, world.Time.FrameCount);
        var handles = new List<int>();
        foreach (ref readonly var command in list.Items)
        {
            if (command.Kind == DrawKind.Sprite && command.Texture > 0 && !handles.Contains(command.Texture))
            {
                handles.Add(command.Texture);
            }
        }
        return handles;
    }
}
