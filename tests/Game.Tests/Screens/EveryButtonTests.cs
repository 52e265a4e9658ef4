using System.Reflection;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

public sealed class EveryButtonTests
{
    /// <summary>Buttons on screen that nothing answers yet, as scene/template/button. The list may only shrink.</summary>
    private static readonly string[] StillToBeBuilt = [];

    /// <summary>
    /// A button is answered by a listener of its own (its template's, or one its behaviours add at creation), by
    /// the one that the behaviour holding its template binds it to, or, on a navigation's panel and popups, by
    /// the navigation's own action of its name or else a handler of its click message below the screen-specific
    /// object. A button inactive when the navigation binds its screen is never bound by it.
    /// </summary>
    [Fact]
    public void Every_button_of_every_template_of_every_scene_is_answered_but_the_few_still_to_be_built()
    {
        var unanswered = GameScenes.Create().SelectMany(scene => UnansweredButtons(scene.Name)).ToList();

        var unknown = unanswered.Except(StillToBeBuilt).ToList();
        Assert.True(unknown.Count == 0, "Nothing answers these buttons: " + string.Join(", ", unknown));
        var answeredNow = StillToBeBuilt.Except(unanswered).ToList();
        Assert.True(answeredNow.Count == 0, "These buttons are answered now; take them off the list still to be built: " + string.Join(", ", answeredNow));
    }

    private static List<string> UnansweredButtons(string scene)
    {
        using var host = Play.StartScene(scene);
        var engine = host.Engine;
        var unanswered = new List<string>();
        foreach (var (owner, template) in TemplatesOf(engine))
        {
            var copy = engine.Instantiate(template);
            if (owner is HelpScript help)
            {
                help.AddEvent(copy);
            }
            var buttons = new List<Button>();
            copy.GetComponentsInChildren(buttons, includeInactive: true);
            unanswered.AddRange(buttons.Where(b => !IsAnswered(engine, b, owner)).Select(b => $"{scene}/{template.Name}/{b.SceneObject.Name}"));
            engine.Destroy(copy);
        }
        return unanswered;
    }

    private static bool IsAnswered(Engine engine, Button button, Behaviour owner)
    {
        if (button.HasClickListeners)
        {
            return true;
        }
        if (owner is not NavigationScript navigation || !button.SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        var name = button.SceneObject.Name;
        return NavigationScript.HasAction(name)
            || (navigation.SpecificObject.Exists() && engine.Messages.BroadcastReaches(navigation.SpecificObject, name + "_Click", typeof(ButtonClickParameter)));
    }

    /// <summary>Every template that a behaviour of the scene holds, alone or in a list of named ones, with the behaviour.</summary>
    private static List<(Behaviour Owner, Template Template)> TemplatesOf(Engine engine) =>
    [
        .. from sceneObject in engine.Objects
           from owner in sceneObject.Components.OfType<Behaviour>()
           from property in owner.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
           from template in Held(property, owner)
           select (owner, template),
    ];

    private static IEnumerable<Template> Held(PropertyInfo property, Behaviour owner)
    {
        if (typeof(Template).IsAssignableFrom(property.PropertyType))
        {
            return property.GetValue(owner) is Template template ? [template] : [];
        }
        if (typeof(IEnumerable<NamedTemplates>).IsAssignableFrom(property.PropertyType))
        {
            return property.GetValue(owner) is IEnumerable<NamedTemplates> named ? named.Select(n => n.template) : [];
        }
        return [];
    }
}
