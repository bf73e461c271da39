using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Statics;

/// <summary>
/// Finds static state that a host start would carry from one run to the next. For every static field that can
/// change (not readonly, or readonly of a mutable collection type) it runs the type's static constructor, resets
/// all static state, changes the field, resets again and reports the field when the change survived: no
/// registered reset (<see cref="StaticState.RegisterReset"/>) puts it back. Every field is put back as it was
/// afterwards, so the check leaves the process as it found it; it must not run beside other tests.
/// </summary>
internal static class StaticResetCheck
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The check's own runtime while it runs: the stand-in for a field that holds a runtime.</summary>
    private static EngineRuntime? _runtime;

    /// <summary>"Type.field" for each field of <paramref name="types"/> whose change no reset undoes, or why it could not be checked.</summary>
    public static List<string> Unreset(IEnumerable<Type> types)
    {
        var fields = new List<FieldInfo>();
        var problems = new List<string>();
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.IsEnum || type.IsInterface)
            {
                continue;
            }
            var own = Array.FindAll(type.GetFields(Statics), f => IsMutable(f) && !IsTable(f));
            if (own.Length == 0)
            {
                continue;
            }
            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException e)
            {
                problems.Add(type.FullName + ": static constructor failed: " + e.InnerException?.Message);
                continue;
            }
            fields.AddRange(own);
        }
        // A runtime of its own: resets unhook from the runtime a field holds, and the log shows a reset that fails.
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        _runtime = host.Runtime;
        try
        {
            StaticState.ResetAll();
            foreach (var field in fields)
            {
                var failures = host.Errors.Count;
                if (Check(field) is { } problem)
                {
                    problems.Add(NameOf(field) + ": " + problem);
                }
                else if (host.Errors.Count > failures)
                {
                    problems.Add(NameOf(field) + ": a reset failed while the check changed it: " + host.Errors[failures].Message);
                }
            }
            StaticState.ResetAll();
        }
        finally
        {
            _runtime = null;
        }
        problems.Sort(StringComparer.Ordinal);
        return problems;
    }

    /// <summary>A field that can hold run state: assignable, or a readonly collection whose contents can change.</summary>
    public static bool IsMutable(FieldInfo field)
        => !field.IsLiteral && (!field.IsInitOnly || IsMutableCollection(field.FieldType));

    /// <summary>
    /// A readonly array or collection that only its static constructor fills: a table of the code, not state. One is
    /// state as soon as some other method of the game, its content or these tests writes it (<see cref="TableWrites"/>).
    /// </summary>
    public static bool IsTable(FieldInfo field) => field.IsInitOnly && !Written.Value.Contains(field);

    private static readonly Lazy<HashSet<FieldInfo>> Written = new(static () => TableWrites.Find(
        [typeof(C_Game_Controller).Assembly, typeof(Content.ContentModule).Assembly, typeof(StaticResetCheck).Assembly]));

    private static bool IsMutableCollection(Type type)
    {
        if (type.IsArray)
        {
            return true;
        }
        if (type.Namespace?.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) == true
            || type.Name.StartsWith("ReadOnly", StringComparison.Ordinal) || type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
            || type.Name.StartsWith("Frozen", StringComparison.Ordinal))
        {
            return false;
        }
        return typeof(ICollection).IsAssignableFrom(type)
            || Array.Exists(type.GetInterfaces(), i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ICollection<>);
    }

    /// <summary>The field as the code names it: a property's backing field by its property.</summary>
    public static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
        {
            name = name[1..end];
        }
        return field.DeclaringType!.FullName!.Replace('+', '.') + "." + name;
    }

    /// <summary>Changes the field, resets, and says what is wrong, or null when the reset undid the change.</summary>
    private static string? Check(FieldInfo field)
    {
        var before = field.GetValue(null);
        if (field.IsInitOnly || field.FieldType.IsArray && before is not null)
        {
            return CheckContents(field, before);
        }
        if (!TryChanged(field.FieldType, before, out var changed))
        {
            return "cannot be changed by the check (" + field.FieldType.Name + "); give it a reset or list it with a reason";
        }
        field.SetValue(null, changed);
        StaticState.ResetAll();
        var after = field.GetValue(null);
        var undone = field.FieldType.IsValueType || after is string ? !Equals(after, changed) : !ReferenceEquals(after, changed);
        if (!undone)
        {
            field.SetValue(null, before);
            return "no reset puts it back";
        }
        return null;
    }

    /// <summary>A readonly collection (or an array): one more entry, or a changed first element, must be gone after the reset.</summary>
    private static string? CheckContents(FieldInfo field, object? collection)
    {
        if (collection is null)
        {
            return null;
        }
        if (collection is Array array)
        {
            if (array.Length == 0)
            {
                return null;
            }
            var origin = new int[array.Rank];
            var first = array.GetValue(origin);
            if (!TryChanged(array.GetType().GetElementType()!, first, out var element))
            {
                return "its elements cannot be changed by the check; give it a reset or list it with a reason";
            }
            array.SetValue(element, origin);
            StaticState.ResetAll();
            var current = field.GetValue(null) as Array;
            var kept = ReferenceEquals(current, array) && Equals(array.GetValue(origin), element);
            if (kept)
            {
                array.SetValue(first, origin);
                return "no reset puts its elements back";
            }
            return null;
        }
        var count = Count(collection);
        if (!TryAdd(collection, out var undo))
        {
            return "cannot be changed by the check (" + collection.GetType().Name + "); give it a reset or list it with a reason";
        }
        StaticState.ResetAll();
        if (Count(collection) > count)
        {
            undo();
            return "no reset empties it";
        }
        return null;
    }

    private static int Count(object collection)
        => collection is ICollection c ? c.Count : (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    /// <summary>Adds one made-up entry through the collection's own Add (or TryAdd, Enqueue, Push, AddLast); <paramref name="undo"/> takes it out again.</summary>
    private static bool TryAdd(object collection, out Action undo)
    {
        undo = static () => { };
        var type = collection.GetType();
        foreach (var name in new[] { "Add", "TryAdd", "Enqueue", "Push", "AddLast" })
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }
                var parameters = method.GetParameters();
                if (parameters.Length is < 1 or > 2)
                {
                    continue;
                }
                var args = new object?[parameters.Length];
                var made = true;
                for (var i = 0; i < args.Length && made; i++)
                {
                    made = TryMake(parameters[i].ParameterType, out args[i]);
                }
                if (!made)
                {
                    continue;
                }
                try
                {
                    method.Invoke(collection, args);
                }
                catch (TargetInvocationException)
                {
                    continue;
                }
                var key = args[0];
                undo = () => Remove(collection, key);
                return true;
            }
        }
        return false;
    }

    private static void Remove(object collection, object? entry)
    {
        if (collection is IDictionary dictionary && entry is not null)
        {
            dictionary.Remove(entry);
            return;
        }
        if (collection is IList list)
        {
            list.Remove(entry);
            return;
        }
        foreach (var method in collection.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            var parameters = method.GetParameters();
            if (method.Name is "Remove" or "TryRemove" or "TryDequeue" or "TryPop" && parameters.Length >= 1 && !method.IsGenericMethodDefinition
                && (method.Name is "TryDequeue" or "TryPop" || parameters[0].ParameterType.IsInstanceOfType(entry)))
            {
                var args = new object?[parameters.Length];
                if (method.Name is "Remove" or "TryRemove")
                {
                    args[0] = entry;
                }
                method.Invoke(collection, args);
                return;
            }
        }
    }

    /// <summary>A value of <paramref name="type"/> different from <paramref name="value"/>.</summary>
    private static bool TryChanged(Type type, object? value, out object? changed)
    {
        changed = null;
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (value is null)
            {
                return TryMake(inner, out changed);
            }
            return true;
        }
        if (type == typeof(bool))
        {
            changed = !(bool)value!;
            return true;
        }
        if (type.IsEnum)
        {
            var number = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
            changed = Enum.ToObject(type, number + 1);
            return true;
        }
        if (type.IsPrimitive)
        {
            changed = type == typeof(char) ? (object)(char)((char)value! + 1)
                : Convert.ChangeType(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) + 1, type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        if (type == typeof(decimal))
        {
            changed = (decimal)value! + 1;
            return true;
        }
        if (type == typeof(string))
        {
            changed = (string?)value + "~changed";
            return true;
        }
        if (type.IsValueType)
        {
            return TryChangedStruct(type, value!, out changed);
        }
        if (value is not null)
        {
            // A reference that is there: taking it away is a change any reset must undo.
            return true;
        }
        return TryMake(type, out changed) && changed is not null;
    }

    /// <summary>A copy of the struct with its first field that can change changed.</summary>
    private static bool TryChangedStruct(Type type, object value, out object? changed)
    {
        changed = null;
        foreach (var inner in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (TryChanged(inner.FieldType, inner.GetValue(value), out var innerChanged))
            {
                var copy = RuntimeHelpers.GetUninitializedObject(type);
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    f.SetValue(copy, f == inner ? innerChanged : f.GetValue(value));
                }
                changed = copy;
                return true;
            }
        }
        return false;
    }

    /// <summary>Some value of <paramref name="type"/> that no reset would make: a delegate that does nothing, an empty object.</summary>
    private static bool TryMake(Type type, out object? made)
    {
        made = null;
        try
        {
            if (type == typeof(string))
            {
                made = "~made";
            }
            else if (type == typeof(EngineRuntime) && _runtime is not null)
            {
                made = _runtime;
            }
            else if (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate))
            {
                var invoke = type.GetMethod("Invoke")!;
                var parameters = Array.ConvertAll(invoke.GetParameters(), p => Expression.Parameter(p.ParameterType.IsByRef ? p.ParameterType.GetElementType()!.MakeByRefType() : p.ParameterType));
                var body = invoke.ReturnType == typeof(void) ? (Expression)Expression.Empty() : Expression.Default(invoke.ReturnType);
                made = Expression.Lambda(type, body, parameters).Compile();
            }
            else if (type.IsValueType)
            {
                made = Activator.CreateInstance(type);
            }
            else if (type.IsArray)
            {
                made = Array.CreateInstance(type.GetElementType()!, 1);
            }
            else if (ConcreteFor(type) is { } concrete)
            {
                made = RuntimeHelpers.GetUninitializedObject(concrete);
                // Its constructor never ran: its finalizer must not run either.
                GC.SuppressFinalize(made);
            }
            else
            {
                return false;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or MemberAccessException or InvalidOperationException)
        {
            return false;
        }
        return true;
    }

    /// <summary>The type itself when it can be made, else the first class of the game's assemblies that is one.</summary>
    private static Type? ConcreteFor(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return null;
        }
        if (!type.IsAbstract && !type.IsInterface)
        {
            return type;
        }
        foreach (var assembly in new[] { type.Assembly, typeof(StaticResetCheck).Assembly })
        {
            foreach (var candidate in assembly.GetTypes())
            {
                if (!candidate.IsAbstract && !candidate.IsInterface && !candidate.ContainsGenericParameters && type.IsAssignableFrom(candidate))
                {
                    return candidate;
                }
            }
        }
        return null;
    }
}
