using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Fills a screen by object name: texts, input fields, pictures and visibility. A value goes to every element
/// of its name below the root (the root included); names that match nothing and elements whose names are not
/// asked for are left alone. Texts, fields and pictures on hidden objects are passed over, as the player cannot
/// see them; visibility reaches hidden objects too, since showing them again is what it is for.
/// </summary>
public static class NavigationHelper
{
    public static void SetText(Transform baseTransform, IReadOnlyDictionary<string, string> list) =>
        SetOnShown<Text, string>(baseTransform, list, static (text, value) => text.Content = value);

    public static void SetText(Transform baseTransform, string name, string value) =>
        SetText(baseTransform, new Dictionary<string, string> { [name] = value });

    public static void SetInputField(Transform baseTransform, IReadOnlyDictionary<string, string> list) =>
        SetOnShown<InputField, string>(baseTransform, list, static (field, value) => field.Content = value);

    public static void SetInputField(Transform baseTransform, string name, string value) =>
        SetInputField(baseTransform, new Dictionary<string, string> { [name] = value });

    /// <summary>Picks the picture of each named <see cref="ImageSelect"/> by its index.</summary>
    public static void SetImage(Transform baseTransform, IReadOnlyDictionary<string, int> list) =>
        SetOnShown<ImageSelect, int>(baseTransform, list, static (image, index) => image.Nb = index);

    public static void SetImage(Transform baseTransform, string name, int index) =>
        SetImage(baseTransform, new Dictionary<string, int> { [name] = index });

    /// <summary>Shows or hides each named object of the tree, hidden ones included.</summary>
    public static void SetVisibility(Transform baseTransform, IReadOnlyDictionary<string, bool> list)
    {
        ArgumentNullException.ThrowIfNull(baseTransform);
        ArgumentNullException.ThrowIfNull(list);
        ShowOrHide(baseTransform, list);
    }

    public static void SetVisibility(Transform baseTransform, string name, bool visible) =>
        SetVisibility(baseTransform, new Dictionary<string, bool> { [name] = visible });

    private static void SetOnShown<TElement, TValue>(Transform root, IReadOnlyDictionary<string, TValue> list, Action<TElement, TValue> set)
        where TElement : Component
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(list);
        if (root.SceneObject.ActiveInHierarchy)
        {
            SetBelow(root, list, set);
        }
    }

    // Index loops and cached delegates: the wind display calls these while a match runs, and must not make garbage.
    private static void SetBelow<TElement, TValue>(Transform at, IReadOnlyDictionary<string, TValue> list, Action<TElement, TValue> set)
        where TElement : Component
    {
        var sceneObject = at.SceneObject;
        if (list.TryGetValue(sceneObject.Name, out var value))
        {
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is TElement element)
                {
                    set(element, value);
                }
            }
        }
        var children = at.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                SetBelow(children[i], list, set);
            }
        }
    }

    private static void ShowOrHide(Transform at, IReadOnlyDictionary<string, bool> list)
    {
        if (list.TryGetValue(at.SceneObject.Name, out var visible))
        {
            at.SceneObject.SetActive(visible);
        }
        var children = at.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ShowOrHide(children[i], list);
        }
    }
}
