/*
 * Tags a stored setting's type; reading it as another type gives the default.
 */
namespace Engine;

enum SettingKind
{
    Int,
    Float,
    String,
}
