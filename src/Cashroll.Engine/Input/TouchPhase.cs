/*
 * Numbers a touch's stages from 0, so a default value reads as Began.
 */
namespace Cashroll.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
