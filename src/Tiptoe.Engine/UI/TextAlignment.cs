/*
 * Sets how a Text label aligns; labels start at Center, although default(TextAlignment) is Left.
 */
namespace Tiptoe.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
