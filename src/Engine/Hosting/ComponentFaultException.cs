using BankShot.Engine.Scene;

namespace BankShot.Engine.Hosting;

/// <summary>A component hook threw while the world was set to fail loudly (tests).</summary>
public sealed class ComponentFaultException : Exception
{
    public ComponentFaultException(Component component, Exception inner)
        : base($"{component} failed: {inner.Message}", inner)
    {
        Component = component;
    }

    public Component Component { get; }
}
