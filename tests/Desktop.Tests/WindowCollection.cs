namespace Desktop.Tests;

/// <summary>
/// The window library holds one window per process: tests that open it in the test process run one
/// after another. Tests that start the program in a process of its own run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window in the test process";
}
