namespace Hagwyn.Desktop.Startup;

/// <summary>The host could not start; <see cref="Exception.Message"/> is the one sentence the user sees.</summary>
internal sealed class StartupFailure(string message) : Exception(message);
