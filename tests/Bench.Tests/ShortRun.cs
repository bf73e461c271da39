/*
 * Finds benchmark classes by reflection and runs each as a test case. BenchmarksIn supplies the
 * class names as theory rows, and Of takes the resolved type and works through its parameter
 * combinations one after another. Each combination gets a fresh instance and its own error list,
 * which Note fills from the engine's log. The values must be set before the global setup runs, and
 * the runtime is looked up only after it. The list is judged last, once the cleanup has run.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Xunit;

namespace Bench.Tests;

/// <summary>
/// Runs a benchmark class the way BenchmarkDotNet would, but only a few rounds and in this process: every
/// combination of its parameters, its setup, each benchmark method three times, its cleanup. An exception thrown,
/// or an error logged by the engine in that time, fails the run, so a benchmark that measures a broken scene is
/// caught too; the one report let through is the one <see cref="Game.Bench.ProbeRun.CountsAsError"/> names (a
/// crowded battle's sound streams).
/// </summary>
internal static class ShortRun
{
    private const int Rounds = 3;

    public static TheoryData<string> BenchmarksIn(Assembly assembly)
    {
        var data = new TheoryData<string>();
        foreach (var type in assembly.GetTypes())
        {
            // Reflection reports a static class as abstract, so static helpers drop out here along
            // with abstract bases.
            if (type is { IsClass: true, IsAbstract: false } && Methods<BenchmarkAttribute>(type).Count > 0)
            {
                // The tests pass this string to Assembly.GetType, which needs the
                // namespace-qualified name.
                data.Add(type.FullName!);
            }
        }
        return data;
    }

    public static void Of(Type type)
    {
        // A type without parameters still gets one pass, because Combinations then returns a
        // single empty combination.
        foreach (var values in Combinations(Parameters(type)))
        {
            var errors = new List<string>();
            var instance = Activator.CreateInstance(type)!;
            foreach (var (member, value) in values)
            {
                Set(member, instance, value);
            }
            var label = type.Name + Describe(values);
            // Runs after the values are set, so a setup that depends on a parameter sees the one
            // under test.
            Invoke(Methods<GlobalSetupAttribute>(type), instance);
            // Read after the setup, which may be what starts the engine. With no runtime there is
            // no log to watch, and only an exception can fail the run.
            var runtime = EngineRuntime.Current;
            if (runtime is not null)
            {
                // Entries logged before the handler below is attached, such as those from the
                // setup, can only be had from the logger's recent list.
                foreach (var earlier in runtime.Logger.Recent())
                {
                    Note(errors, earlier);
                }
                runtime.Logger.EntryLogged += entry => Note(errors, entry);
            }
            try
            {
                foreach (var method in Methods<BenchmarkAttribute>(type))
                {
                    foreach (var arguments in Arguments(method))
                    {
                        // Rounds count per argument set: two parameter combinations and a method
                        // with two argument sets make 2 x 2 x 3 = 12 calls.
                        for (var i = 0; i < Rounds; i++)
                        {
                            Invoke(Methods<IterationSetupAttribute>(type), instance);
                            method.Invoke(instance, arguments);
                            Invoke(Methods<IterationCleanupAttribute>(type), instance);
                        }
                    }
                }
            }
            finally
            {
                // Runs even when a benchmark throws, and before the assertion, so errors logged
                // during cleanup count too.
                Invoke(Methods<GlobalCleanupAttribute>(type), instance);
            }
            Assert.True(errors.Count == 0, label + " logged:\n" + string.Join("\n", errors));
        }
    }

    private static void Note(List<string> errors, LogEntry entry)
    {
        if (Game.Bench.ProbeRun.CountsAsError(entry))
        {
            // Guards the list against entries logged from several threads at once.
            lock (errors)
            {
                errors.Add(entry.ToString());
            }
        }
    }

    private static List<MethodInfo> Methods<TAttribute>(Type type)
        where TAttribute : Attribute
    {
        var list = new List<MethodInfo>();
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.GetCustomAttribute<TAttribute>() is not null)
            {
                list.Add(method);
            }
        }
        return list;
    }

    /// <summary>
    /// An empty list does nothing, which makes the setup and cleanup methods optional for a
    /// benchmark class.
    /// </summary>
    private static void Invoke(List<MethodInfo> methods, object instance)
    {
        foreach (var method in methods)
        {
            method.Invoke(instance, null);
        }
    }

    private static List<object?[]?> Arguments(MethodInfo method)
    {
        var list = new List<object?[]?>();
        foreach (var attribute in method.GetCustomAttributes<ArgumentsAttribute>())
        {
            list.Add(attribute.Values);
        }
        if (list.Count == 0)
        {
            // Fails with the method's name rather than with the parameter count exception that
            // reflection would throw.
            Assert.True(method.GetParameters().Length == 0, method.Name + " takes arguments that are not given by [Arguments].");
            // A null entry stands for one call without arguments, so the caller's loop still runs
            // the method.
            list.Add(null);
        }
        return list;
    }

    private static List<(MemberInfo Member, object?[] Values)> Parameters(Type type)
    {
        var list = new List<(MemberInfo, object?[])>();
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.GetCustomAttribute<ParamsAttribute>() is { } attribute)
            {
                list.Add((member, attribute.Values));
            }
        }
        return list;
    }

    /// <summary>
    /// Builds the cross product one parameter at a time, starting from one empty combination:
    /// parameters with 2 and 3 values grow the list from 1 to 2 to 6.
    /// </summary>
    private static List<List<(MemberInfo Member, object? Value)>> Combinations(List<(MemberInfo Member, object?[] Values)> parameters)
    {
        var result = new List<List<(MemberInfo, object?)>> { new() };
        foreach (var (member, values) in parameters)
        {
            var next = new List<List<(MemberInfo, object?)>>();
            foreach (var partial in result)
            {
                foreach (var value in values)
                {
                    // Copies the partial list, since each value of this parameter extends the same
                    // one.
                    next.Add([.. partial, (member, value)]);
                }
            }
            result = next;
        }
        return result;
    }

    private static void Set(MemberInfo member, object instance, object? value)
    {
        switch (member)
        {
            case PropertyInfo property:
                property.SetValue(instance, value);
                break;
            case FieldInfo field:
                field.SetValue(instance, value);
                break;
        }
    }

    /// <summary>
    /// Gives the suffix that tells failing combinations apart, such as " (Count=10, Deep=True)".
    /// </summary>
    private static string Describe(List<(MemberInfo Member, object? Value)> values)
    {
        if (values.Count == 0)
        {
            return string.Empty;
        }
        var parts = new List<string>();
        foreach (var (member, value) in values)
        {
            parts.Add(member.Name + "=" + value);
        }
        return " (" + string.Join(", ", parts) + ")";
    }
}
