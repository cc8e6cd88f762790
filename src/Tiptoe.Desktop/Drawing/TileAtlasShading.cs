using System.Globalization;
using Tiptoe.Desktop.Geometry;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Turns a shader that reads its material's own repeating texture into one that reads its tile of the atlas
/// (<see cref="TileAtlasLayout"/>): the vertex names the tile in its second texture coordinates, the coordinate
/// wraps inside the tile per pixel, and the read takes its footprint from the coordinate before the wrap, so
/// the wrap leaves no seam; the footprint is held to the kept mip levels, whose gutters are whole texels.
/// </summary>
public static class TileAtlasShading
{
    private const string Read = "texture(texture0, fragTexCoord)";

    public static string Vertex(string source, TileAtlasLayout layout) => source
        .Patch("out vec2 fragTexCoord;", """
            out vec2 fragTexCoord;
            in vec2 vertexTexCoord2;
            flat out vec2 fragTileOrigin;
            """)
        .Patch("fragTexCoord = vertexTexCoord;", $$"""
            fragTexCoord = vertexTexCoord;
                float tileRow = floor((vertexTexCoord2.x + 0.5) / {{F(layout.Columns)}});
                vec2 tileCell = vec2(vertexTexCoord2.x - tileRow * {{F(layout.Columns)}}, tileRow);
                fragTileOrigin = (tileCell * {{F(layout.CellSize)}} + {{F(layout.Gutter)}}) / vec2({{F(layout.Width)}}, {{F(layout.Height)}});
            """);

    public static string Fragment(string source, TileAtlasLayout layout)
    {
        var scale = $"vec2({F(layout.TileSize / (double)layout.Width)}, {F(layout.TileSize / (double)layout.Height)})";
        var deepest = 1 << (layout.KeptLevels - 1);
        return source
            .Patch("in vec2 fragTexCoord;", """
                in vec2 fragTexCoord;
                flat in vec2 fragTileOrigin;
                """)
            .Patch("out vec4 finalColor;", $$"""
                vec4 tileRead(vec2 uv)
                {
                    vec2 ex = dFdx(uv);
                    vec2 ey = dFdy(uv);
                    // Texels a pixel spans, held to the last kept level's: past it the gutters would be less than a texel.
                    float widest = max(dot(ex, ex), dot(ey, ey)) * {{F((double)layout.TileSize * layout.TileSize)}};
                    float keep = inversesqrt(max(widest / {{F((double)deepest * deepest)}}, 1.0));
                    return textureGrad(texture0, fragTileOrigin + fract(uv) * {{scale}}, ex * {{scale}} * keep, ey * {{scale}} * keep);
                }
                out vec4 finalColor;
                """)
            .Patch(Read, "tileRead(fragTexCoord)");
    }

    private static string Patch(this string source, string find, string with) =>
        source.Contains(find, StringComparison.Ordinal)
            ? source.Replace(find, with, StringComparison.Ordinal)
            : throw new InvalidOperationException($"the shader has no \"{find}\" to read the atlas through");

    private static string F(double value) => value.ToString("0.0#########", CultureInfo.InvariantCulture);
}
