using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Drawing;

/// <summary>Turns an image into textured quads (simple, sliced, cropped by a straight fill) or a fan (radial fill).</summary>
internal static class ImageGeometry
{
    public static void Emit(Image image, UiDrawBuilder builder, in UiElementState state)
    {
        var rect = image.RectTransform.LaidOutRect;
        if ((image.FillMethod != FillMethod.None && image.FillAmount <= 0) || rect.Width <= 0 || rect.Height <= 0)
            return;
        var sprite = image.Sprite;
        var texture = sprite?.Texture;
        var region = sprite == null ? default : ToRect(sprite.Region);
        if (image.FillMethod == FillMethod.Radial360)
        {
            builder.Begin(UiDrawKind.Fan, texture, image, state);
            RadialFan(builder, Fit(image, rect), image.FillAmount, image.FillOrigin, texture, region);
            builder.End();
            return;
        }
        var crop = StraightFillBox(image, rect);
        builder.Begin(UiDrawKind.Quads, texture, image, state);
        if (image.Type == ImageType.Sliced && sprite != null && !image.Border.IsEmpty)
            Sliced(builder, rect, region, image.Border, image.SliceScale, crop, image.FillCentre);
        else
            Quad(builder, Fit(image, rect), region, crop);
        builder.End();
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill leaves visible.</summary>
    private static UiRect StraightFillBox(Image image, UiRect rect)
    {
        var amount = image.FillAmount;
        return image.FillMethod switch
        {
            FillMethod.Horizontal when image.FillOrigin == FillOrigin.Right =>
                new UiRect(rect.XMax - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height),
            FillMethod.Horizontal => rect with { Width = rect.Width * amount },
            FillMethod.Vertical when image.FillOrigin == FillOrigin.Top =>
                new UiRect(rect.X, rect.YMax - rect.Height * amount, rect.Width, rect.Height * amount),
            FillMethod.Vertical => rect with { Height = rect.Height * amount },
            _ => rect,
        };
    }

    /// <summary>The rectangle shrunk to the sprite's shape when the image preserves it.</summary>
    private static UiRect Fit(Image image, UiRect rect)
    {
        if (!image.PreserveAspect || image.Sprite is not { } sprite || image.Type == ImageType.Sliced)
            return rect;
        var aspect = sprite.Region.Width / (float)sprite.Region.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.Center.X - width / 2f, Width = width };
        }
        var height = rect.Width / aspect;
        return rect with { Y = rect.Center.Y - height / 2f, Height = height };
    }

    private static void Sliced(UiDrawBuilder builder, UiRect rect, UiRect region, SliceBorder border, float scale, UiRect crop, bool fillCentre)
    {
        // Corners keep their size unless the rectangle is smaller than two of them; then they shrink together.
        var left = border.Left * scale;
        var right = border.Right * scale;
        var bottom = border.Bottom * scale;
        var top = border.Top * scale;
        var shrinkX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        var shrinkY = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + left * shrinkX, rect.XMax - right * shrinkX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom * shrinkY, rect.YMax - top * shrinkY, rect.YMax];
        // Texture rows run top down, so the bottom band of the picture is the last rows of the region.
        Span<float> us = [region.X, region.X + border.Left, region.XMax - border.Right, region.XMax];
        Span<float> vs = [region.YMax, region.YMax - border.Bottom, region.Y + border.Top, region.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCentre)
                    continue;
                var dest = new UiRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var source = new UiRect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                Quad(builder, dest, source, crop);
            }
        }
    }

    /// <summary>One quad, cropped to <paramref name="crop"/> with its texture part cropped alike.</summary>
    private static void Quad(UiDrawBuilder builder, UiRect dest, UiRect source, UiRect crop)
    {
        var shown = dest.Intersect(crop);
        if (shown.Width <= 0 || shown.Height <= 0)
            return;
        var u0 = (shown.X - dest.X) / dest.Width;
        var u1 = (shown.XMax - dest.X) / dest.Width;
        var fromTop0 = (dest.YMax - shown.YMax) / dest.Height;
        var fromTop1 = (dest.YMax - shown.Y) / dest.Height;
        var part = new UiRect(source.X + source.Width * u0, source.Y + source.Height * fromTop0,
            source.Width * (u1 - u0), source.Height * (fromTop1 - fromTop0));
        builder.AddQuad(shown, part);
    }

    /// <summary>
    /// A clockwise fan about the centre: the start ray, every corner the sweep passes, the end ray. Worked out on the
    /// unit square, where the rays of the four sides are the axes and the corners lie at 45° between them.
    /// </summary>
    private static void RadialFan(UiDrawBuilder builder, UiRect rect, float amount, FillOrigin origin, Texture? texture, UiRect region)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 270f,
            FillOrigin.Left => 180f,
            _ => 90f,
        };
        var sweep = amount * 360f;
        AddFanPoint(builder, rect, Vector2.Zero, texture, region);
        AddFanPoint(builder, rect, OnSquare(start), texture, region);
        // Corners sit at 45 + 90k degrees; walk down from the first one below the start while the sweep reaches it.
        for (var angle = 45f + 90f * (MathF.Ceiling((start - 45f) / 90f) - 1); start - angle < sweep; angle -= 90f)
            AddFanPoint(builder, rect, OnSquare(angle), texture, region);
        AddFanPoint(builder, rect, OnSquare(start - sweep), texture, region);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square from −1 to 1.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(cos / reach, sin / reach);
    }

    private static void AddFanPoint(UiDrawBuilder builder, UiRect rect, Vector2 square, Texture? texture, UiRect region)
    {
        var fraction = (square + Vector2.One) / 2f;
        var local = rect.Min + fraction * rect.Size;
        var uv = texture == null
            ? fraction
            : new Vector2((region.X + fraction.X * region.Width) / texture.Width, (region.Y + (1 - fraction.Y) * region.Height) / texture.Height);
        builder.AddVertex(local, uv);
    }

    private static UiRect ToRect(RectInt region) => new(region.X, region.Y, region.Width, region.Height);
}
