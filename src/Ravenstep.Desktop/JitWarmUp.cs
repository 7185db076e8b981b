using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ravenstep.Desktop;

/// <summary>
/// Compiles the host's own methods on a worker while the window opens, so the first frame does not stop to
/// compile the renderer (about 20 ms of it otherwise). An ahead-of-time compiled build has nothing to compile.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Warm-up prepares the methods the build kept; one trimmed away is never called.")]
    public static void StartInBackground(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        new Thread(() => Compile(assemblies)) { Name = "JIT warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    [RequiresUnreferencedCode("Walks every type of the assemblies; a trimmed build lacks some, which it never calls.")]
    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle);
                foreach (var constructor in type.GetConstructors(Declared))
                    if (!constructor.IsStatic) Prepare(constructor.MethodHandle);
            }
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException)
        {
            // A method the runtime cannot prepare ahead is simply compiled on first call.
        }
    }
}
