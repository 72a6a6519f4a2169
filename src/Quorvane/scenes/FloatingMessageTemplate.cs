/*
 * Supplies a template whose function builds a fresh message object under the given parent on each
 * call. The root carries its own canvas, and its FloatingMessage component receives the text, the
 * group and the button.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Builds the floating message: a dark rounded pill with white text in the upper third of the window.</summary>
public static class FloatingMessageTemplate
{
    /// <summary>
    /// Far above the page layers, which run from 10 to 30, so a message covers them.
    /// </summary>
    public const int SORTING_ORDER = 2500;

    public static Template Create() => new("Floating Message", parent =>
    {
        var root = SceneObject.CreateUI("Floating Message", parent);
        // Switched off while it is put together and on again at the end, so the components wake
        // with their fields set.
        root.SetActive(false);
        root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.MatchByShape = true;
            c.SortingOrder = SORTING_ORDER;
        });
        root.AddComponent<GraphicRaycaster>();
        var group = root.AddComponent<CanvasGroup>();
        var pill = UIBuilder.Panel(root.Transform, "Pill", null, new Color(0.12f, 0.09f, 0.06f, 0.88f), new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(920, 150));
        pill.Type = ImageType.Simple;
        // The whole pill is the button, so a press anywhere on it counts.
        var close = pill.SceneObject.AddComponent<Button>();
        var text = UIBuilder.Label(pill.Transform, "Text", "", 48, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 110));
        root.AddComponent<FloatingMessage>(m =>
        {
            m.messageText = text;
            m.canvasGroup = group;
            m.closeButton = close;
        });
        root.SetActive(true);
        return root;
    });
}
