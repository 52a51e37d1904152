using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavrune.Tests.Game.Social.Protocol;

/// <summary>Debian's protoc over the hand-written wire.proto beside this file: our bytes read by an independent decoder.</summary>
public static class Protoc
{
    public static string ProtoFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    /// <summary>The message as protoc's text form.</summary>
    public static string Decode(string type, byte[] bytes) =>
        Encoding.UTF8.GetString(Run([$"--decode=wire.{type}", "wire.proto"], bytes));

    /// <summary>The fields by number alone, as protoc reads them without a schema.</summary>
    public static string DecodeRaw(byte[] bytes) => Encoding.UTF8.GetString(Run(["--decode_raw"], bytes));

    /// <summary>protoc's own bytes for a message given in text form.</summary>
    public static byte[] Encode(string type, string text) =>
        Run([$"--encode=wire.{type}", "wire.proto"], Encoding.UTF8.GetBytes(text));

    private static byte[] Run(string[] arguments, byte[] input)
    {
        var start = new ProcessStartInfo(RequiredPrograms.Find("protoc"))
        {
            WorkingDirectory = ProtoFolder(),
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--proto_path=.");
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = new MemoryStream();
        var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.BaseStream.Write(input);
        process.StandardInput.Close();
        reading.Wait();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"protoc {string.Join(" ", arguments)} failed: {errors.Result}");
        return output.ToArray();
    }
}
