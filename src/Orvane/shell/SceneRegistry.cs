using Orvane.Platform;

namespace Orvane.Shell;

/// <summary>Which code builds each scene of the game.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(Engine engine)
    {
        // One line per scene: name and builder.
        Add(engine, SceneNames.Home, Orvane.Menus.HomeBuilder.Build);
        Add(engine, SceneNames.BoxesMenu, Orvane.Menus.BoxesMenuBuilder.Build);
        Add(engine, SceneNames.Transition, Orvane.Menus.TransitionBuilder.Build);
        Add(engine, SceneNames.OptionsMenu, Orvane.Menus.OptionsMenuBuilder.Build);
        Add(engine, SceneNames.AboutScene, Orvane.Menus.AboutSceneBuilder.Build);
        Add(engine, SceneNames.Box1, Orvane.Boxes.Box1.Box1Builder.Build);
        Add(engine, SceneNames.Box2, Orvane.Boxes.Box2.Box2Builder.Build);
        Add(engine, SceneNames.EnigmasBox, Orvane.Enigmas.EnigmasBoxBuilder.Build);
    }

    /// <summary>Every scene also carries the link handler; copies after the first remove themselves.</summary>
    private static void Add(Engine engine, string name, Action<Scene> build) =>
        engine.RegisterScene(name, scene =>
        {
            build(scene);
            scene.AddBehaviour(scene.Create("DeepLink"), new DeepLink());
        });
}
