using System.Reflection;
using System.Reflection.Emit;
using Orvelle.LessonModel;

namespace Orvelle.Tests.Architecture;

/// <summary>
/// Dependencies point one way: engine ← lesson model ← profiles, localisation, win panel, UI kit ← game kit ← screens and
/// games ← the app's installer. Read from the compiled app: signatures and every type, field and method the code names.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly App = typeof(GameData).Assembly;

    // Lower numbers are lower layers; a namespace not listed is a screen or a game.
    private static readonly (string Namespace, int Layer, string Name)[] Layers =
    [
        ("Orvelle.LessonModel", 1, "lesson model"),
        ("Orvelle.Profiles", 2, "profiles"),
        ("Orvelle.Localization", 2, "localisation"),
        ("Orvelle.WinPanel", 2, "win panel"),
        ("Winpanel", 2, "win panel"),
        ("Orvelle.UiKit", 2, "UI kit"),
        ("Orvelle.GameKit", 3, "game kit"),
    ];

    private const int ScreensAndGames = 4;
    private const int Installer = 5;

    // The star bar keeps the name of the game it was first made for; every game reaches it through the kit.
    private static readonly string[] KitTypesInGameNamespaces = ["SpotCard.StarProgressBar", "SpotCard.IStarBarSteps"];

    private static (int Layer, string Name) LayerOf(Type t)
    {
        if (KitTypesInGameNamespaces.Contains(Outer(t).FullName)) return (3, "game kit");
        var ns = t.Namespace ?? "";
        if (ns == "Orvelle") return (Installer, "app installer");
        foreach (var (prefix, layer, name) in Layers)
            if (ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal)) return (layer, name);
        return (ScreensAndGames, ns.Length == 0 ? "global" : ns);
    }

    [Fact]
    public void No_lower_layer_names_a_higher_one()
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in App.GetTypes())
        {
            var (from, fromName) = LayerOf(type);
            foreach (var used in References(type))
            {
                // Compiler-made helpers (collection literals, fixed data) belong to no layer.
                if (used.Assembly != App || Outer(used).Name.StartsWith('<')) continue;
                var (to, toName) = LayerOf(used);
                if (to > from) faults.Add($"{Outer(type).FullName} ({fromName}) names {Outer(used).FullName} ({toName})");
            }
        }
        Assert.True(faults.Count == 0, "Dependencies pointing up:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_app_names_neither_the_window_library_nor_the_text_rasteriser()
    {
        static bool Banned(string? assembly) => assembly != null &&
            (assembly.StartsWith("MonoGame", StringComparison.Ordinal) || assembly.StartsWith("SkiaSharp", StringComparison.Ordinal)
             || assembly.StartsWith("HarfBuzzSharp", StringComparison.Ordinal));

        var referenced = App.GetReferencedAssemblies().Select(a => a.Name).Where(Banned).ToList();
        var named = App.GetTypes().SelectMany(t => References(t).Select(u => (t, u)))
            .Where(p => Banned(p.u.Assembly.GetName().Name)).Select(p => $"{p.t.FullName} names {p.u.FullName}").Distinct().ToList();
        Assert.Empty(referenced);
        Assert.Empty(named);
    }

    [Fact]
    public void The_check_sees_a_type_named_only_inside_a_method_body()
    {
        // A nested probe here names the game kit's layer from a method body only; the scan must find it.
        var seen = References(typeof(BodyOnly)).ToList();
        Assert.Contains(typeof(Orvelle.Map.MapModule), seen);
    }

    private static class BodyOnly
    {
        public static void Run(Engine.Runtime r) => Orvelle.Map.MapModule.Install(r);
    }

    private static Type Outer(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    // Reading the code ---------------------------------------------------------------------

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    private static IEnumerable<Type> References(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null || !found.Add(t)) return;
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                Add(t.GetGenericTypeDefinition());
                foreach (var a in t.GetGenericArguments()) Add(a);
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var l in body.LocalVariables) Add(l.LocalType);
            foreach (var member in Tokens(m, body.GetILAsByteArray() ?? []))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    case MethodBase mb:
                        Add(mb.DeclaringType);
                        if (mb is MethodInfo target) Add(target.ReturnType);
                        foreach (var p in mb.GetParameters()) Add(p.ParameterType);
                        if (mb.IsGenericMethod) foreach (var a in mb.GetGenericArguments()) Add(a);
                        break;
                }
            }
        }
        foreach (var nested in type.GetNestedTypes(All))
            foreach (var t in References(nested)) Add(t);
        found.Remove(type);
        return found;
    }

    private static IEnumerable<MemberInfo> Tokens(MethodBase method, byte[] il)
    {
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                {
                    var token = BitConverter.ToInt32(il, i);
                    i += 4;
                    MemberInfo? member = null;
                    try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    break;
                }
                default: i += 4; break;
            }
        }
    }
}
