using System.Numerics;
using Raylib_cs;
using Trundor.Engine;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using EngineTexture = Trundor.Engine.Rendering.Texture;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws the engine's UI draw list over the picture at the target's own resolution (the window, or the virtual screen
/// for a screenshot), so panels and letters are as sharp as the window allows: quads with Raylib, radial fills as
/// triangle fans, texts glyph by glyph from <see cref="UiFonts"/>, scroll views clipped with the scissor.
/// </summary>
public sealed class UiPass(GameEngine engine, TextureCache<Texture2D> textures, UiFonts fonts)
{
    private UiRect? _scissor;

    /// <summary>Draws every canvas, mapping virtual-screen pixels into the target through <paramref name="target"/>.</summary>
    public void Draw(Letterbox target)
    {
        var list = engine.Ui.BuildDrawList();
        var whole = new UiRect(0, 0, target.VirtualSize.X, target.VirtualSize.Y);
        foreach (ref readonly var item in list.Items)
        {
            Clip(item.Clip == whole ? null : item.Clip, target);
            var origin = target.Offset + item.Origin * target.Scale;
            var color = item.Color.ToRaylib();
            switch (item.Kind)
            {
                case UiDrawKind.Quads:
                    foreach (ref readonly var quad in list.QuadsOf(item))
                        DrawQuad(quad, item.Texture, origin, item.Rotation, target.Scale, color);
                    break;
                case UiDrawKind.Fan:
                    DrawFan(list.VerticesOf(item), item.Texture, origin, item.Rotation, target.Scale, color);
                    break;
                case UiDrawKind.Text:
                    DrawText(list.RunsOf(item), item, origin, target.Scale, color);
                    break;
            }
        }
        Clip(null, target);
    }

    private void Clip(UiRect? clip, Letterbox target)
    {
        if (clip == _scissor)
            return;
        if (_scissor != null)
            Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is not { } rect)
            return;
        var min = Vector2.Round(target.Offset + rect.Min * target.Scale);
        var max = Vector2.Round(target.Offset + rect.Max * target.Scale);
        Raylib.BeginScissorMode((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    private void DrawQuad(in UiQuad quad, EngineTexture? texture, Vector2 origin, float rotation, float scale, Raylib_cs.Color color)
    {
        var dest = quad.Dest;
        Rectangle target;
        Vector2 pivot;
        if (rotation == 0)
        {
            // Whole pixels, rounded edge by edge, so the nine pieces of a panel meet without seams.
            var min = Vector2.Round(origin + dest.Min * scale);
            var max = Vector2.Round(origin + dest.Max * scale);
            target = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            pivot = Vector2.Zero;
        }
        else
        {
            target = new Rectangle(origin.X, origin.Y, dest.Width * scale, dest.Height * scale);
            pivot = -dest.Min * scale;
        }
        if (target.Width <= 0 || target.Height <= 0)
            return;
        if (texture == null)
        {
            Raylib.DrawRectanglePro(target, pivot, rotation, color);
            return;
        }
        if (!textures.TryGet(texture, out var gpu))
            return;
        var source = new Rectangle(quad.Source.X, quad.Source.Y, quad.Source.Width, quad.Source.Height);
        Raylib.DrawTexturePro(gpu, source, target, pivot, rotation, color);
    }

    private void DrawFan(ReadOnlySpan<UiVertex> fan, EngineTexture? texture, Vector2 origin, float rotation, float scale, Raylib_cs.Color color)
    {
        var gpu = default(Texture2D);
        if (fan.Length < 3 || (texture != null && !textures.TryGet(texture, out gpu)))
            return;
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        Vector2 At(in UiVertex v) => origin + new Vector2(v.Position.X * cos - v.Position.Y * sin, v.Position.X * sin + v.Position.Y * cos) * scale;
        // Triangles of either winding: culling would drop the fans that sweep the other way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: a change of drawing mode resets the batch's texture to the default one.
        Rlgl.SetTexture(texture == null ? Rlgl.GetTextureIdDefault() : gpu.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            Vertex(fan[0], At(fan[0]));
            Vertex(fan[i], At(fan[i]));
            Vertex(fan[i + 1], At(fan[i + 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in UiVertex vertex, Vector2 at)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void DrawText(ReadOnlySpan<UiTextRun> runs, in UiDrawItem item, Vector2 origin, float scale, Raylib_cs.Color color)
    {
        var size = item.FontSize * scale;
        if (item.Rotation == 0)
        {
            foreach (ref readonly var run in runs)
            {
                // Lines on whole pixel rows keep the letters' edges sharp.
                var at = origin + run.Offset * scale;
                fonts.DrawLine(run.Text, new Vector2(at.X, MathF.Round(at.Y)), size, item.Bold, color);
            }
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0);
        Rlgl.Rotatef(item.Rotation, 0, 0, 1);
        foreach (ref readonly var run in runs)
            fonts.DrawLine(run.Text, run.Offset * scale, size, item.Bold, color);
        Rlgl.PopMatrix();
    }
}
