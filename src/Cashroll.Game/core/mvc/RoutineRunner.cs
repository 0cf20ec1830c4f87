namespace Common.GameCore.MVC;

/// <summary>A behaviour with no behaviour of its own: it only hosts routines.</summary>
public sealed class RoutineRunner : Behaviour
{
}
