/*
 * Gives each test its own headless loop and sorts logged messages into lists by level. The seams
 * and the log are static, so construction resets and subscribes, and Dispose undoes both; a
 * subclass that overrides Dispose must call the base.
 */
using Engine;
using Engine.Hosting;
using Game.Shelter.App;

namespace Game.Tests.Support;

/// <summary>A fresh headless loop with every singleton slot empty; errors logged during the test are collected.</summary>
public class SceneFixture : IDisposable
{
    public SceneFixture()
    {
        ShelterSeams.Reset();
        Host = new HeadlessHost();
        Log.ToConsole = false;
        Log.Logged += Collect;
    }

    public HeadlessHost Host { get; }
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> Infos { get; } = new();

    public static T Make<T>(string name = "obj") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Warning) Warnings.Add(message);
        else if (level == LogLevel.Info) Infos.Add(message);
    }

    public virtual void Dispose()
    {
        // The static event would otherwise keep this fixture alive and go on filling its lists
        // during later tests.
        Log.Logged -= Collect;
        Host.Dispose();
        ShelterSeams.Reset();
        GC.SuppressFinalize(this);
    }
}
