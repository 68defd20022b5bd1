using Graveswell.Platform.Hosting;

namespace Graveswell.Templates;

/// <summary>
/// A group of object templates or scene layouts registered with the engine by resource path or scene name.
/// Every implementation in the game is registered at start-up.
/// </summary>
public interface ITemplateSet
{
    void Register(Engine engine);
}
