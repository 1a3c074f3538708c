using System.Reflection;
using System.Reflection.Emit;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Session;

/// <summary>
/// Code reaches its game through the object, scene or runtime it belongs to. The runtime at work on the
/// thread is looked up only by the class-level names the game's design gives (<c>GameController.instance</c>,
/// <c>SoundController._SC</c>, …), and no code of the game or the program calls those names either: they are
/// there for readers of the design and for tests. Read from the compiled code, so nothing can slip past in a
/// lambda, an iterator or a local function.
/// </summary>
public class CurrentRuntimeReachTests
{
    /// <summary>The class-level names, as type and accessor: the only code that may ask for the current runtime.</summary>
    private static readonly HashSet<string> ClassLevelNames = new()
    {
        "GameController.get_instance", "GameController.get_gameState", "GameController.set_gameState",
        "Level.get_instance", "LevelManager.get_instance", "BoosterManager.get_instance",
        "SelectionManager.get__instance", "SoundController.get__SC", "FreeCoins.get_Instance",
        "Singleton`1.get_Instance", "MyUtils.get_Current",
        "AdsManager.get_Instance", "AdsManager.get_userConsent", "AdsManager.set_userConsent",
        "AdsManager.get_interstitial", "AdsManager.set_interstitial",
        "AdsManager.get_admobBanner", "AdsManager.set_admobBanner",
        "AdsManager.get_admobBigBanner", "AdsManager.set_admobBigBanner",
        "AdsController.get_isRewardedVideoSuccess", "AdsController.set_isRewardedVideoSuccess",
    };

    /// <summary>The lookups themselves.</summary>
    private static readonly HashSet<string> Lookups = new() { "GameRuntime.get_Current", "GameSession.get_Current" };

    private static readonly Assembly[] Ours =
    {
        typeof(GameRuntime).Assembly, typeof(GameSession).Assembly, typeof(Brickfall.Window.GameWindow).Assembly,
    };

    [Fact]
    public void Only_the_class_level_names_ask_for_the_current_runtime_and_no_code_of_ours_calls_them()
    {
        var faults = new List<string>();
        var named = new HashSet<string>();
        foreach (var assembly in Ours)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var method in MethodsOf(type))
                {
                    var caller = Name(method);
                    var allowed = ClassLevelNames.Contains(caller);
                    if (allowed) named.Add(caller);
                    foreach (var callee in Callees(method))
                    {
                        var name = Name(callee);
                        if (Lookups.Contains(name) && !allowed && !Lookups.Contains(caller))
                            faults.Add($"{type.FullName}.{method.Name} asks for the current runtime ({name})");
                        else if (ClassLevelNames.Contains(name) && !allowed)
                            faults.Add($"{type.FullName}.{method.Name} uses the class-level {name}");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        // The list names members that exist, so a rename cannot empty the rule.
        Assert.Empty(ClassLevelNames.Except(named));
    }

    [Fact]
    public void The_scan_sees_a_call_inside_a_lambda()
    {
        var found = MethodsOf(typeof(CurrentRuntimeReachTests)).SelectMany(Callees).Select(Name);
        Assert.Contains("GameSession.get_Current", found);
    }

    // Not run: the scan above must find the call in its lambda.
    private static Func<GameSession> SomeLambda() => () => GameSession.Current;

    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var methods = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
            methods = methods.Concat(MethodsOf(nested));
        return methods;
    }

    private static string Name(MethodBase m)
    {
        var type = m.DeclaringType;
        while (type is { IsNested: true } && type.Name.StartsWith('<')) type = type.DeclaringType;
        return $"{type?.Name}.{m.Name}";
    }

    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static CurrentRuntimeReachTests()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            var v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xff] = op;
        }
    }

    /// <summary>Every method a body calls, takes the address of or constructs.</summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var op = il[i] == 0xFE ? TwoByte[il[++i]] : OneByte[il[i]];
            i++;
            if (op.OperandType == OperandType.InlineMethod)
            {
                var token = BitConverter.ToInt32(il, i);
                MethodBase? callee = null;
                try { callee = module.ResolveMethod(token, typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (callee != null) yield return callee;
            }
            i += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
    }
}
