using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TidyRooms.Engine.Core;

/// <summary>Per-type reflection done once: which moments a component overrides, and its methods by name.</summary>
internal static class TypeInfoCache
{
    private static readonly ConcurrentDictionary<Type, Info> Cache = new();

    public static Info Get(Type t) => Cache.GetOrAdd(t, static type => new Info(type));

    internal sealed class Info
    {
        private readonly Type _type;
        private readonly ConcurrentDictionary<string, MethodInfo?> _methods = new();
        private readonly ConcurrentDictionary<string, Func<object, object?, object?>?> _invokers = new();

        public Info(Type type)
        {
            _type = type;
            HasUpdate = Overrides(type, nameof(Component.Update));
            HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        }

        public bool HasUpdate { get; }
        public bool HasLateUpdate { get; }

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m != null && m.DeclaringType != typeof(Component);
        }

        /// <summary>The instance method of that name taking zero or one parameter, public or not.</summary>
        public MethodInfo? Method(string name) => _methods.GetOrAdd(name, n =>
        {
            for (var t = _type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == n && m.GetParameters().Length <= 1) return m;
            return null;
        });

        /// <summary>A compiled call of the method of that name, or null when the type has none.</summary>
        public Func<object, object?, object?>? Invoker(string name) => _invokers.GetOrAdd(name, n =>
        {
            var m = Method(n);
            return m == null ? null : Compile(m);
        });

        public IEnumerator StartRoutine(Component target, string name, object? argument)
        {
            var m = Method(name) ?? throw new InvalidOperationException($"{_type.Name} has no timed sequence '{name}'");
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                throw new InvalidOperationException($"{_type.Name}.{name} is not a timed sequence");
            return (IEnumerator)Invoker(name)!(target, argument)!;
        }

        // MethodInvoker calls with no argument array and lets what the method throws out as thrown,
        // without the expression compiler's code and memory
        private static Func<object, object?, object?> Compile(MethodInfo m)
        {
            var invoker = MethodInvoker.Create(m);
            var ps = m.GetParameters();
            if (ps.Length == 0) return (target, _) => invoker.Invoke(target);
            // a missing argument becomes the parameter's default, as a sender without argument expects
            var type = ps[0].ParameterType;
            object? missing = type.IsValueType ? Activator.CreateInstance(type) : null;
            return (target, argument) => invoker.Invoke(target, argument ?? missing);
        }
    }
}
