/*
 * Detects run state that leaks through static fields of the engine and game assemblies. One host
 * is started, photographed by Snapshot and then played; a second host on the same data folder is
 * photographed at the same point, right after its start. Snapshot reads the fields by reflection
 * and stores Describe's text for each, so the two runs compare as strings. Differences outside
 * Survivors are listed in the failure message.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Cashroll.Desktop.Tests.Scenarios;
using Common;

namespace Cashroll.Desktop.Tests.Host;

/// <summary>A second run in the same process starts as the first did: nothing static is left over from play.</summary>
[Collection("Game")]
public sealed class FreshRunTests
{
    // Static state that deliberately outlives a run, and why.
    private static readonly Dictionary<string, string> Survivors = new(StringComparer.Ordinal)
    {
        ["Cashroll.Engine.Loop.ProcessState.<Generation>k__BackingField"] = "counts the runs themselves",
        ["Cashroll.Engine.Loop.ProcessState.s_resets"] = "the resets themselves; a class adds its own when first used",
        ["Cashroll.Engine.Core.BehaviourTraits.s_cache"] = "what each behaviour type overrides: a fact of the code, the same in every run",
        ["Cashroll.Engine.Core.Cloner.s_plans"] = "how each component type is copied: a fact of the code, the same in every run",
        ["Cashroll.Engine.Core.RequireComponentAttribute.s_required"] = "the components each type requires: a fact of the code, the same in every run",
        ["Cashroll.Engine.Physics3D.PhysicsWarmup.s_started"] = "the physics code it compiles is the process's, not a run's",
        ["Common.GameCore.Config.TableWarmup.s_running"] = "the serializer code it compiles is the process's, not a run's",
    };

    [Fact]
    public void After_a_played_run_a_new_host_starts_with_every_static_field_as_a_fresh_one_has_it()
    {
        // Both runs use one data folder, as two starts of the program do.
        string data = Path.Combine(Path.GetTempPath(), "cashroll-fresh-" + Guid.NewGuid().ToString("N"));
        Dictionary<string, string> fresh;
        using (ScenarioGame game = ScenarioGame.StartOn(data))
        {
            // Taken before the level loads, so it shows the state a start leaves behind; the
            // second snapshot must be taken at this same point to be comparable.
            fresh = Snapshot();
            game.UntilLevelReady("Level_1");
            game.StartAndSteer(Screen.Width / 2f);
            // Three seconds of steered play give static fields a chance to change; without them
            // the comparison would only cover two idle starts.
            game.Engine.RunFor(3);
            game.Release();
        }

        Dictionary<string, string> second;
        // Nothing is played here: whatever differs from the first snapshot was either left by the
        // earlier run or is a listed survivor.
        using (ScenarioGame.StartOn(data)) second = Snapshot();
        Directory.Delete(data, true);

        // The union keeps keys found in one snapshot only. A missing key reads as a null
        // reference, which differs from the text "null" that Describe gives an empty field, so it
        // is reported too.
        List<string> leftOver = fresh.Keys.Union(second.Keys)
            .Where(k => !Survivors.ContainsKey(k))
            .Where(k => fresh.GetValueOrDefault(k) != second.GetValueOrDefault(k))
            .Select(k => $"{k}: fresh {fresh.GetValueOrDefault(k)}, second {second.GetValueOrDefault(k)}")
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();
        // Joining the sorted lines into the message shows the whole set of leaks at once instead
        // of only the first.
        Assert.True(leftOver.Count == 0, "left over from the first run:\n" + string.Join("\n", leftOver));
    }

    private static Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Assembly assembly in new[] { typeof(EngineObject).Assembly, typeof(GameContent).Assembly })
        {
            foreach (Type type in assembly.GetTypes())
            {
                // Closures and lambda caches of the compiler, and open generics, hold no run state of their own.
                if (type.Name.StartsWith('<') || type.ContainsGenericParameters) continue;
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants cannot change, and a thread-static field would show only the
                    // calling thread's value.
                    if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                    // Keys have the form used in Survivors, so a renamed type or field needs its
                    // entry there renamed as well. Describe turns an int of 3 into "3" and an int
                    // array of length 4 into "Int32[][4]"; arrays are matched before ICollection,
                    // which they also implement.
                    values[type.FullName + "." + field.Name] = Describe(field.GetValue(null));
                }
            }
        }
        return values;
    }

    // What can be compared across runs: plain values as they are, collections by size, objects by type.
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        IFormattable f when value.GetType().IsPrimitive || value.GetType().IsEnum || value is decimal or DateTime or TimeSpan
            => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b.ToString(),
        Delegate d => "delegate " + string.Join(" + ", d.GetInvocationList().Select(h => h.Method.DeclaringType?.Name + "." + h.Method.Name)),
        Array a => a.GetType().Name + "[" + a.Length + "]",
        ICollection c => c.GetType().Name + " of " + c.Count,
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => value.GetType().FullName ?? "object",
    };
}
