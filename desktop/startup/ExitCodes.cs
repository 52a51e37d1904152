namespace Tavrune.Desktop;

/// <summary>The exit codes the program ends on.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;

    /// <summary>The command line asked for something the program does not know.</summary>
    public const int Usage = 2;
}
