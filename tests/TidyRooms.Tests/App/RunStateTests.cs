/*
 * Tests RunState.ResetForNewRun by reflection. RunFields collects the static fields, Snapshot
 * records what a reset leaves in them, Dirty changes each one, and after a second reset IsFresh
 * compares field and snapshot. Snapshot and IsFresh belong together: the form in which one stores
 * a kind of value is the form the other expects. A second test covers the memory of which bad
 * settings were already reported. All this state is shared by the whole process, so each test ends
 * with a reset.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Content;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Room;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.App;

/// <summary>
/// Every static the game can change, dirtied through reflection, is back to a fresh run's value after
/// the reset: a static added to the game without a line in the reset fails here by its name.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public class RunStateTests : IDisposable
{
    // worked out once from files or content, the same in every run; or the seams to the desktop, which only a test replaces
    private static readonly string[] KeptOnPurpose =
    [
        $"{nameof(DailyRewards)}.{nameof(DailyRewards.Now)}",
        $"{nameof(AddressOpener)}.{nameof(AddressOpener.Launch)}",
        $"{nameof(AddressOpener)}.{nameof(AddressOpener.Locate)}",
        $"{nameof(AssetPaths)}._root",
        .. Enumerable.Range(1, 8).Select(r => $"{nameof(ItemsData)}.Room{r}"),
        "RoomPictures.Cache",
        "EscapeButtonManager.BaseEntries",
        "HowToPlayLines.Lines",
    ];

    // the engine's statics the game sets; the rest of the engine's belong to the host or to the engine itself
    private static readonly FieldInfo[] EngineFieldsTheGameSets =
    [
        BackingField(typeof(PlayerSettings), nameof(PlayerSettings.Store)),
        BackingField(typeof(MotionPreference), nameof(MotionPreference.Reduced)),
        BackingField(typeof(Canvas), nameof(Canvas.InterfaceScale)),
        typeof(SortingLayers).GetField("_names", BindingFlags.Static | BindingFlags.NonPublic)!,
    ];

    /// <summary>
    /// Runs after a failed assertion too, so dirtied statics do not leak into later tests.
    /// </summary>
    public void Dispose() => RunState.ResetForNewRun();

    /// <summary>
    /// Constants cannot change, and a readonly field counts only if it holds a collection that can
    /// be added to. Backing fields of auto-properties and events are compiler-made but hold real
    /// state, so they are let through; other compiler-made fields are not. Open generic types are
    /// skipped because their statics have no value to read.
    /// </summary>
    public static IEnumerable<FieldInfo> RunFields() =>
        typeof(RunState).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !IsCompilerMade(t) && t.Namespace?.StartsWith("TidyRooms.Game") == true)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && (IsAutoProperty(f) || IsEvent(f) || !IsCompilerMade(f)))
            .Where(f => !f.IsInitOnly || IsMutableCollection(f.FieldType))
            .Where(f => !KeptOnPurpose.Contains(NameOf(f)))
            .Concat(EngineFieldsTheGameSets);

    [Fact]
    public void Every_static_a_run_can_change_is_back_to_a_fresh_runs_value()
    {
        // Makes the snapshot describe what the reset leaves, not what earlier tests happened to
        // leave.
        RunState.ResetForNewRun();
        var fields = RunFields().ToList();
        var fresh = fields.ToDictionary(f => f, f => Snapshot(f.GetValue(null)));

        // Runs for all fields before the reset below. The values are kept because IsFresh
        // recognises an object that was left behind by its reference.
        var dirty = fields.ToDictionary(f => f, Dirty);
        // a static of a kind the dirtying does not know would pass below without being checked
        Assert.Empty(fields.Where(f => IsFresh(f.GetValue(null), fresh[f], dirty[f])).Select(NameOf));
        RunState.ResetForNewRun();

        var leftOut = fields.Where(f => !IsFresh(f.GetValue(null), fresh[f], dirty[f])).Select(NameOf).ToList();
        Assert.Empty(leftOut);
        // the statics once left out of every reset are among those checked
        Assert.Contains($"{nameof(DailyRewards)}.{nameof(DailyRewards.LevelReward)}", fields.Select(NameOf));
        Assert.Contains($"{nameof(MenuManager)}.{nameof(MenuManager.bStartInterstitalShown)}", fields.Select(NameOf));
        Assert.Contains($"{nameof(GlobalVariables)}.{nameof(GlobalVariables.firstTimeMainScene)}", fields.Select(NameOf));
    }

    [Fact]
    public void A_bad_stored_value_reported_in_one_run_is_reported_again_in_the_next()
    {
        using var log = new LogCapture();
        int Warnings() => log.Lines.Count(l => l.Line.Contains("\"" + SettingsKeys.LastLevel + "\""));
        for (int run = 0; run < 2; run++)
        {
            RunState.ResetForNewRun();
            // Stored after the reset, since the settings store is itself among the statics that
            // are reset.
            PlayerSettings.SetString(SettingsKeys.LastLevel, "many");
            StoredInt.Get(SettingsKeys.LastLevel, 1, 1, 8);
            StoredInt.Get(SettingsKeys.LastLevel, 1, 1, 8);
        }
        // Four bad reads, two in each run, give two warnings. One would mean the reset kept the
        // memory of the first report, four that repeats within a run are not held back.
        Assert.Equal(2, Warnings());
    }

    // ---- dirtying and comparing ----

    /// <summary>Gives the field a value no reset would leave, and returns it (for a collection, the element added).</summary>
    private static object? Dirty(FieldInfo f)
    {
        var value = f.GetValue(null);
        // A readonly field cannot be given another object, so its collection is changed in place
        // by adding an element.
        if (f.IsInitOnly)
        {
            var add = f.FieldType.GetMethod("Add", [ElementOf(f.FieldType)])!;
            var element = Other(ElementOf(f.FieldType), null);
            add.Invoke(value, [element]);
            return element;
        }
        var other = value is Array array ? DirtyCopy(array) : Other(f.FieldType, value);
        f.SetValue(null, other);
        return other;
    }

    /// <summary>
    /// Picks a value that differs from the given one; the order of the arms matters. Known simple
    /// values are altered first, so 3 becomes 4 and "a" becomes "adirty"; any other object becomes
    /// null; the arms after that see only null and build something for the type. Infinity and NaN
    /// become 0, because adding 1 would leave them as they are.
    /// </summary>
    private static object? Other(Type type, object? value)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return value switch
        {
            bool b => !b,
            int i => i + 1,
            float x => float.IsFinite(x) ? x + 1 : 0f,
            double x => double.IsFinite(x) ? x + 1 : 0d,
            string s => s + "dirty",
            _ when t == typeof(string) => "dirty",
            _ when t.IsEnum => Enum.GetValues(t).Cast<object>().First(e => !e.Equals(value)),
            not null => null,
            _ when typeof(Delegate).IsAssignableFrom(t) => Noop(t),
            _ when t == typeof(Task) => Task.CompletedTask,
            _ when t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Task<>) =>
                typeof(Task).GetMethod(nameof(Task.FromResult))!.MakeGenericMethod(t.GetGenericArguments()[0]).Invoke(null, [null]),
            _ when t.IsInterface => typeof(DispatchProxy).GetMethod(nameof(DispatchProxy.Create), 2, Type.EmptyTypes)!
                .MakeGenericMethod(t, typeof(Stand)).Invoke(null, null),
            _ => RuntimeHelpers.GetUninitializedObject(t),
        };
    }

    /// <summary>
    /// Works on a clone, because writing into the original could also change the very array the
    /// reset puts back. For ints, [3, 5] becomes [4, 5] and an empty array becomes [0]. Where an
    /// element's altered value is null, a newly built one is used instead.
    /// </summary>
    private static Array DirtyCopy(Array array)
    {
        var copy = (Array)array.Clone();
        var element = array.GetType().GetElementType()!;
        if (copy.Length == 0) return Array.CreateInstance(element, 1);
        copy.SetValue(Other(element, copy.GetValue(0)) ?? Other(element, null), 0);
        return copy;
    }

    /// <summary>
    /// Used both ways: it must be false after dirtying and true after the reset. Strings and value
    /// types are compared by value, collections element by element. For other objects the snapshot
    /// holds just the type, so a new instance of that type passes, while the dirtied instance or a
    /// null does not.
    /// </summary>
    private static bool IsFresh(object? now, object? fresh, object? dirty)
    {
        if (now is string || now?.GetType().IsValueType == true || fresh is string || fresh?.GetType().IsValueType == true)
            return Equals(now, fresh);
        // A Stand may implement an enumerable interface, but its GetEnumerator returns null, so it
        // must not be enumerated; it falls through to the reference check below.
        if (now is IEnumerable items and not Stand) return fresh is object[] was && items.Cast<object?>().SequenceEqual(was);
        return fresh is null ? now is null : now != null && !ReferenceEquals(now, dirty) && now.GetType() == (Type)fresh;
    }

    // values as they are; collections by their elements; other objects by their kind
    private static object? Snapshot(object? value) => value switch
    {
        null or string => value,
        _ when value.GetType().IsValueType => value,
        IEnumerable items => items.Cast<object?>().ToArray(),
        _ => value.GetType(),
    };

    /// <summary>
    /// Compiles a lambda with the delegate's own parameters that returns the default of its return
    /// type, so it fits whatever signature an event or callback has.
    /// </summary>
    private static Delegate Noop(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>
    /// Gives int for List&lt;int&gt;. The type itself is added to the search because GetInterfaces
    /// does not include it when the field is declared as ICollection&lt;T&gt;.
    /// </summary>
    private static Type ElementOf(Type collection) =>
        collection.GetInterfaces().Concat([collection])
            .First(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)).GetGenericArguments()[0];

    /// <summary>
    /// Arrays implement ICollection&lt;T&gt; as well, but their Add throws, so Dirty could not
    /// change them in place.
    /// </summary>
    private static bool IsMutableCollection(Type t) =>
        !t.IsArray && t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    private static bool IsAutoProperty(FieldInfo f) => f.Name.EndsWith(">k__BackingField");

    /// <summary>
    /// A field-like event is stored in a field of the same name, which is how it is recognised
    /// here.
    /// </summary>
    private static bool IsEvent(FieldInfo f) =>
        f.DeclaringType!.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null;

    private static bool IsCompilerMade(MemberInfo m) => m.IsDefined(typeof(CompilerGeneratedAttribute)) || m.Name.StartsWith('<');

    /// <summary>
    /// Turns "&lt;Now&gt;k__BackingField" in DailyRewards into "DailyRewards.Now", the form in
    /// which KeptOnPurpose lists its entries.
    /// </summary>
    private static string NameOf(FieldInfo f) =>
        f.DeclaringType!.Name + "." + (IsAutoProperty(f) ? f.Name[1..f.Name.IndexOf('>')] : f.Name);

    /// <summary>
    /// Finds a field only while the property is a static auto-property; otherwise the result is
    /// null despite the exclamation mark.
    /// </summary>
    private static FieldInfo BackingField(Type type, string property) =>
        type.GetField($"<{property}>k__BackingField", BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Stands in for an interface the reset must drop.</summary>
    public class Stand : DispatchProxy
    {
        /// <summary>
        /// A caller expecting a value type gets a zeroed instance, as null could not be unboxed;
        /// void and reference results are null. The class must stay unsealed, since DispatchProxy
        /// derives the proxy from it.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } t && t != typeof(void) ? Activator.CreateInstance(t) : null;
    }
}
