using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillmoor.Bench;

/// <summary>What one run of a program cost, as the kernel counted it.</summary>
internal readonly record struct RunCost(TimeSpan Wall, TimeSpan Cpu, long PeakBytes, int ExitCode);

/// <summary>
/// Starts a program and waits for it with wait4, which hands back the child's own processor time and peak resident
/// memory; the process class of .NET reaps its children itself and keeps neither. Linux only. The child's output
/// goes to /dev/null.
/// </summary>
internal static unsafe partial class ChildProcess
{
    private const int WriteOnly = 1;
    private const int Interrupted = 4;
    // glibc's posix_spawn_file_actions_t is 80 bytes on 64-bit Linux; the rest is slack.
    private const int FileActionsSize = 256;

    public static RunCost Run(string program, IReadOnlyList<string> arguments)
    {
        var argv = ToCStrings([program, .. arguments]);
        var envp = ToCStrings([.. Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>().Select(pair => $"{pair.Key}={pair.Value}")]);
        var actions = NativeMemory.AllocZeroed(FileActionsSize);
        try
        {
            Check(posix_spawn_file_actions_init(actions), "posix_spawn_file_actions_init");
            Check(posix_spawn_file_actions_addopen(actions, 1, "/dev/null", WriteOnly, 0), "posix_spawn_file_actions_addopen");
            Check(posix_spawn_file_actions_addopen(actions, 2, "/dev/null", WriteOnly, 0), "posix_spawn_file_actions_addopen");

            var clock = Stopwatch.StartNew();
            int pid;
            fixed (IntPtr* args = argv)
            fixed (IntPtr* env = envp)
                Check(posix_spawnp(&pid, program, actions, null, args, env), $"starting {program}");
            int status;
            ResourceUsage usage;
            while (wait4(pid, &status, 0, &usage) < 0)
                if (Marshal.GetLastPInvokeError() != Interrupted) throw new InvalidOperationException($"wait4 failed for {program}");
            clock.Stop();

            var cpu = TimeSpan.FromSeconds(usage.UserSeconds + usage.SystemSeconds)
                + TimeSpan.FromMicroseconds(usage.UserMicroseconds + usage.SystemMicroseconds);
            // Exited normally: the code is in the second byte; killed by a signal: report it as a shell does, 128 + signal.
            var exitCode = (status & 0x7f) == 0 ? (status >> 8) & 0xff : 128 + (status & 0x7f);
            return new RunCost(clock.Elapsed, cpu, usage.MaxResidentKiB * 1024, exitCode);
        }
        finally
        {
            posix_spawn_file_actions_destroy(actions);
            NativeMemory.Free(actions);
            Free(argv);
            Free(envp);
        }
    }

    private static IntPtr[] ToCStrings(IReadOnlyList<string> texts)
    {
        var pointers = new IntPtr[texts.Count + 1];
        for (var i = 0; i < texts.Count; i++) pointers[i] = Marshal.StringToCoTaskMemUTF8(texts[i]);
        return pointers;
    }

    private static void Free(IntPtr[] pointers)
    {
        foreach (var pointer in pointers) Marshal.FreeCoTaskMem(pointer);
    }

    private static void Check(int error, string what)
    {
        if (error != 0) throw new InvalidOperationException($"{what} failed: error {error}");
    }

    /// <summary>The head of struct rusage on 64-bit Linux; the kernel fills all 144 bytes.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 144)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResidentKiB;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawnp(int* pid, string file, void* fileActions, void* attributes, IntPtr* argv, IntPtr* envp);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_init(void* actions);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawn_file_actions_addopen(void* actions, int descriptor, string path, int flags, uint mode);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_destroy(void* actions);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int wait4(int pid, int* status, int options, ResourceUsage* usage);
}
