/*
 * Gives tests a second page class beside the menu's.
 */
namespace Quorvane.Tests.UI;

sealed class StoreTestPage : TestPage { }
