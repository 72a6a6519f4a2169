#!/usr/bin/env bash
# Builds the self-contained game for each platform and packs what a player downloads:
#   out/packages/Quorvane-VERSION-linux-x64.tar.gz   the game, a desktop entry and its icons
#   out/packages/Quorvane-VERSION-win-x64.zip        Quorvane.exe with its icon
#   out/packages/Quorvane-VERSION-osx-arm64.zip      Quorvane.app (and osx-x64 for Intel Macs)
# Usage: publish/package.sh [RID ...]     only these platforms (default: all four)
#        publish/package.sh --names        print the archive names and exit (nothing is built)
#        publish/package.sh --platforms    print the platforms, in the order of --names
# The version is Directory.Build.props' <Version>, the game's single source of it.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
here="$root/publish"
out="$root/out"
all_rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version() { sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1; }

archive_name() {
  case "$1" in
    linux-*) echo "Quorvane-$(version)-$1.tar.gz" ;;
    *) echo "Quorvane-$(version)-$1.zip" ;;
  esac
}

case "${1:-}" in
  --names) for rid in "${all_rids[@]}"; do archive_name "$rid"; done; exit 0 ;;
  --platforms) echo "${all_rids[*]}"; exit 0 ;;
esac

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  case " ${all_rids[*]} " in *" $rid "*) ;; *) echo "unknown platform $rid (one of: ${all_rids[*]})" >&2; exit 2 ;; esac
done
for tool in tar zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "$tool is missing (Debian: apt-get install $tool)" >&2; exit 2; }
done

icons="$root/src/Quorvane.App/icon"
mkdir -p "$out/packages"

# The built folder of one platform; its own build and intermediate folders keep it apart from the developer's.
publish() {
  local rid=$1
  dotnet publish "$root/src/Quorvane.App" -c Release -r "$rid" --artifacts-path "$out/build" -nologo -v quiet >&2
  echo "$out/build/publish/Quorvane.App/release_$rid"
}

stage_folder() {
  local dir="$out/stage/$1"
  rm -rf "$dir"
  mkdir -p "$dir"
  echo "$dir"
}

pack_linux() {
  local rid=$1 built=$2 name top dir
  name=$(archive_name "$rid")
  top="Quorvane-$(version)-$rid"
  dir=$(stage_folder "$top")
  cp -a "$built/." "$dir/"
  cp "$here/linux/Quorvane.desktop" "$here/linux/install-desktop-entry.sh" "$dir/"
  mkdir -p "$dir/icons"
  for png in "$icons"/Quorvane-*.png; do
    size=${png##*/Quorvane-}
    cp "$png" "$dir/icons/${size}"
  done
  tar -C "$out/stage" -czf "$out/packages/$name" "$top"
}

pack_windows() {
  local rid=$1 built=$2 name top dir
  name=$(archive_name "$rid")
  top="Quorvane-$(version)-$rid"
  dir=$(stage_folder "$top")
  cp -a "$built/." "$dir/"
  rm -f "$out/packages/$name"
  (cd "$out/stage" && zip -qr9 "$out/packages/$name" "$top")
}

# A macOS application bundle: the game in Contents/MacOS (it reads its content from beside the executable),
# the icon in Contents/Resources, the bundle's description in Contents/Info.plist.
pack_macos() {
  local rid=$1 built=$2 name dir app
  name=$(archive_name "$rid")
  dir=$(stage_folder "mac-$rid")
  app="$dir/Quorvane.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -a "$built/." "$app/MacOS/"
  cp "$icons/Quorvane.icns" "$app/Resources/"
  sed "s/@VERSION@/$(version)/g" "$here/macos/Info.plist" > "$app/Info.plist"
  printf 'APPL????' > "$app/PkgInfo"
  rm -f "$out/packages/$name"
  (cd "$dir" && zip -qry9 "$out/packages/$name" Quorvane.app)
}

for rid in "${rids[@]}"; do
  started=$SECONDS
  built=$(publish "$rid")
  case "$rid" in
    linux-*) pack_linux "$rid" "$built" ;;
    win-*) pack_windows "$rid" "$built" ;;
    osx-*) pack_macos "$rid" "$built" ;;
  esac
  size=$(du -k "$out/packages/$(archive_name "$rid")" | cut -f1)
  echo "$out/packages/$(archive_name "$rid")  $((size / 1024)) MB  ($((SECONDS - started)) s)"
done
