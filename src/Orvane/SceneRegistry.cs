using Orvane.Engine;
using Orvane.Shell;

namespace Orvane;

/// <summary>Which code builds each scene of the game.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(GameLoop engine)
    {
        // One line per scene: name and builder.
        Add(engine, SceneNames.Home, Orvane.Menus.HomeBuilder.Build);
        Add(engine, SceneNames.BoxesMenu, scene => Orvane.Menus.BoxesMenuBuilder.Build(scene, BoxCatalogue.Infos));
        Add(engine, SceneNames.Transition, scene => Orvane.Menus.TransitionBuilder.Build(scene, BoxCatalogue.Infos));
        Add(engine, SceneNames.OptionsMenu, Orvane.Menus.OptionsMenuBuilder.Build);
        Add(engine, SceneNames.AboutScene, Orvane.Menus.AboutSceneBuilder.Build);
        Add(engine, SceneNames.EnigmasBox, Orvane.Enigmas.EnigmasBoxBuilder.Build);
        // Every box that is in the game, told which box it is.
        foreach (var box in BoxCatalogue.Built)
        {
            var build = box.Build!;
            var info = box.Info;
            Add(engine, box.SceneName, scene => build(scene, info));
        }
    }

    /// <summary>
    /// Every scene also carries the link handler (copies after the first remove themselves) and the
    /// notice that tells the player when progress cannot be saved.
    /// </summary>
    private static void Add(GameLoop engine, string name, Action<Scene> build) =>
        engine.RegisterScene(name, scene =>
        {
            build(scene);
            scene.AddBehaviour(scene.Create("DeepLink"), new DeepLink());
            scene.AddBehaviour(scene.Create(SaveProblemNotice.RootName), new SaveProblemNotice());
        });
}
