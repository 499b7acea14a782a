using System.Numerics;
using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Draws a world's render list into the window: black bars around the letterboxed design screen, the
/// background colour inside it, then every command back to front. Allocates nothing per frame.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly RaylibTextureLoader _textures;
    private readonly TextDrawer _text;

    public RaylibRenderer(RaylibTextureLoader textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var list = world.RenderList;
        var camera = world.Camera;
        var view = Viewport.Letterbox(screenWidth, screenHeight);
        ClearBackground(Raylib_cs.Color.Black);
        DrawRectangleRec(new Rectangle(view.X, view.Y, view.Width, view.Height), ColorConversion.ToRaylib(list.Background));

        // Anything outside the design screen belongs to the black bars, so clip to it.
        BeginScissorMode((int)MathF.Round(view.X), (int)MathF.Round(view.Y), (int)MathF.Round(view.Width),
            (int)MathF.Round(view.Height));
        float pixelsPerUnit = Camera.DesignHeight / camera.WorldHeight * view.Scale;
        foreach (ref readonly var command in list.Items)
        {
            var centre = camera.WorldToScreen(new Vector3(command.X, command.Y, 0f), screenWidth, screenHeight);
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(command, centre, pixelsPerUnit);
                    break;
                case DrawKind.Rectangle:
                    DrawBox(command, centre, pixelsPerUnit);
                    break;
                case DrawKind.RoundedOutline:
                    DrawRing(command, centre, pixelsPerUnit);
                    break;
                case DrawKind.Text:
                    _text.Draw(command, centre, command.Width * pixelsPerUnit, command.FontSize * view.Scale,
                        command.OutlineWidth * view.Scale);
                    break;
            }
        }
        EndScissorMode();
    }

    public void Dispose() => _text.Dispose();

    private void DrawSprite(in DrawCommand command, Vector2 centre, float pixelsPerUnit)
    {
        // A picture that could not be read is left out: a blank box would look like a fault to the child.
        if (!_textures.TryGet(command.Texture, out var texture))
        {
            return;
        }
        float fill = Math.Clamp(command.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        float width = command.Width * pixelsPerUnit;
        float height = command.Height * pixelsPerUnit;
        float shownTexels = texture.Width * fill;
        // A negative source width mirrors the picture; when mirrored, the left of the screen shows its right end.
        var source = command.FlipX
            ? new Rectangle(texture.Width - shownTexels, 0f, -shownTexels, texture.Height)
            : new Rectangle(0f, 0f, shownTexels, texture.Height);
        var destination = new Rectangle(centre.X, centre.Y, width * fill, height);
        // The origin stays at the centre of the whole picture, so a partly filled bar keeps its left edge.
        var origin = new Vector2(width / 2f, height / 2f);
        DrawTexturePro(texture, source, destination, origin, -command.Rotation, ColorConversion.ToRaylib(command.Color));
    }

    private static void DrawRing(in DrawCommand command, Vector2 centre, float pixelsPerUnit)
    {
        float width = command.Width * pixelsPerUnit;
        float height = command.Height * pixelsPerUnit;
        float thickness = MathF.Max(1f, command.OutlineWidth * pixelsPerUnit);
        // Raylib draws the line outside the rectangle, so shrink it to keep the ring inside the command's box.
        var rectangle = new Rectangle(centre.X - width / 2f + thickness, centre.Y - height / 2f + thickness,
            MathF.Max(1f, width - thickness * 2f), MathF.Max(1f, height - thickness * 2f));
        DrawRectangleRoundedLinesEx(rectangle, 0.5f, 12, thickness, ColorConversion.ToRaylib(command.Color));
    }

    private static void DrawBox(in DrawCommand command, Vector2 centre, float pixelsPerUnit)
    {
        float fill = Math.Clamp(command.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        float width = command.Width * pixelsPerUnit;
        float height = command.Height * pixelsPerUnit;
        var rectangle = new Rectangle(centre.X, centre.Y, width * fill, height);
        DrawRectanglePro(rectangle, new Vector2(width / 2f, height / 2f), -command.Rotation,
            ColorConversion.ToRaylib(command.Color));
    }
}
