using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane;

// The scene side of a background: the object that shows it, set when the content is loaded.
public sealed partial class BackgroundData
{
    [JsonIgnore] public Template? backgroundPrefab;

    [JsonIgnore] public Template? BackgroundPrefab => backgroundPrefab;
}
