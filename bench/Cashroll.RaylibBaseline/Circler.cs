using System.Numerics;
using Cashroll.Engine.Core;
using Cashroll.Engine.Loop;

namespace Cashroll.RaylibBaseline;

/// <summary>Moves its object round a circle in game time (for the trail).</summary>
internal sealed class Circler : Behaviour
{
    protected override void Update()
    {
        float a = Time.GameTime * 3f;
        Transform.Position = new Vector3(MathF.Cos(a) * 1.5f - 0.5f, 0.2f, MathF.Sin(a) * 1.5f + 2f);
    }
}
