/*
 * Also collects Info log messages in InfoLines, so a test can check what was logged. The suffix
 * table and the log event are static, so Dispose must run after each test; it clears the table
 * instead of restoring an earlier one, so scopes cannot be nested.
 */
using Game.Shelter.Framework;

namespace Game.Tests.Shelter.Framework;

/// <summary>Installs a three-entry suffix table (K, M, B) for the duration of a test.</summary>
public sealed class UnitSuffixScope : IDisposable
{
    public readonly List<string> InfoLines = new();

    public UnitSuffixScope()
    {
        UnitSuffix.Table = new Unit
        {
            _UnitProperties = new[]
            {
                new UnitProperty { Id = 1, Extension = "K" },
                new UnitProperty { Id = 2, Extension = "M" },
                new UnitProperty { Id = 3, Extension = "B" },
            },
        };
        Engine.Log.ToConsole = false;
        Engine.Log.Logged += OnLogged;
    }

    private void OnLogged(Engine.LogLevel level, string message)
    {
        if (level == Engine.LogLevel.Info) InfoLines.Add(message);
    }

    public void Dispose()
    {
        Engine.Log.Logged -= OnLogged;
        UnitSuffix.Table = null;
    }
}
