/*
 * Picks where TextLayout's block of lines sits in its rectangle.
 */
namespace Pelkorn.Platform.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
