/*
 * Marks whether a BoxView still reacts to clicks: Opened ignores them.
 */
namespace UI;

public enum BoxState
{
    Close = 0,
    Opened = 1,
}
