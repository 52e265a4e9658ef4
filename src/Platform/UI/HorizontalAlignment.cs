/*
 * Names the horizontal alignment choices; an unset field holds Left, the zero value.
 */
namespace Pelkorn.Platform.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
