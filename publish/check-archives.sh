#!/usr/bin/env bash
# Checks the archives publish/package.sh wrote: each holds its platform's launcher, natives and content, the
# platform's own files (desktop entry, Quorvane.app with Info.plist, a windowed Quorvane.exe with its icon), and no other
# platform's native libraries. Prints one line per archive; exits non-zero when any check fails.
# Usage: publish/check-archives.sh [RID ...]   (default: every archive there is in out/packages)
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
packages="$root/out/packages"
read -ra names <<<"$("$root/publish/package.sh" --names | tr '\n' ' ')"
read -ra platforms <<<"$("$root/publish/package.sh" --platforms)"
failed=0

# Native libraries of each platform, as they are named in the published folder.
linux_natives='(^|/)lib[^/]*\.so$'
mac_natives='\.dylib$'
windows_natives='(^|/)(raylib|libSkiaSharp|coreclr|clrjit|hostfxr|hostpolicy)\.dll$'

problem() { echo "  $1"; bad=1; }
need() { grep -qE "$2" <<<"$1" || problem "missing: $3"; }
none() { local found; found=$(grep -E "$2" <<<"$1" | head -3); [ -z "$found" ] || problem "$3: $(tr '\n' ' ' <<<"$found")"; }

check() {
  local rid=$1 archive=$2 list top scratch
  bad=0
  case "$archive" in
    *.tar.gz) list=$(tar -tzvf "$archive" | awk '{print $1, $NF}') ;;
    *.zip) list=$(unzip -Z "$archive" | awk 'NF >= 9 {print $1, $NF}') ;;
  esac
  local files; files=$(awk '{print $2}' <<<"$list")
  case "$rid" in
    linux-*)
      top="Quorvane-[^/]*-$rid"
      need "$list" "^-rwx[^ ]* $top/Quorvane$" "an executable $top/Quorvane"
      need "$files" "^$top/Quorvane\.desktop$" "the desktop entry"
      need "$files" "^$top/icons/256\.png$" "the icons"
      need "$files" "^$top/libraylib\.so$" "libraylib.so"
      need "$files" "^$top/libSkiaSharp\.so$" "libSkiaSharp.so"
      need "$files" "^$top/content/level_database\.json$" "the content"
      none "$files" "$mac_natives|$windows_natives|\.exe$" "another platform's files" ;;
    win-*)
      top="Quorvane-[^/]*-$rid"
      need "$files" "^$top/Quorvane\.exe$" "Quorvane.exe"
      need "$files" "^$top/raylib\.dll$" "raylib.dll"
      need "$files" "^$top/libSkiaSharp\.dll$" "libSkiaSharp.dll"
      need "$files" "^$top/content/level_database\.json$" "the content"
      none "$files" "$linux_natives|$mac_natives" "another platform's files"
      # The icon is a resource of the launcher: its pictures are PNGs inside it.
      scratch=$(mktemp -d)
      unzip -q -j "$archive" "*/Quorvane.exe" -d "$scratch"
      local pictures; pictures=$(LC_ALL=C grep -c -a $'\x89PNG' "$scratch/Quorvane.exe" || true)
      [ "${pictures:-0}" -ge 1 ] || problem "Quorvane.exe carries no icon"
      # A windowed program (PE subsystem 2), so no console opens beside the game.
      local pe subsystem
      pe=$(od -An -tu4 -j60 -N4 "$scratch/Quorvane.exe" | tr -d ' ')
      subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$scratch/Quorvane.exe" | tr -d ' ')
      [ "$subsystem" = 2 ] || problem "Quorvane.exe is a console program (subsystem $subsystem)"
      rm -rf "$scratch" ;;
    osx-*)
      top="Quorvane\.app/Contents"
      need "$list" "^-rwx[^ ]* $top/MacOS/Quorvane$" "an executable $top/MacOS/Quorvane"
      need "$files" "^$top/Info\.plist$" "Info.plist"
      need "$files" "^$top/Resources/Quorvane\.icns$" "the icon"
      need "$files" "^$top/MacOS/libraylib\.dylib$" "libraylib.dylib"
      need "$files" "^$top/MacOS/libSkiaSharp\.dylib$" "libSkiaSharp.dylib"
      need "$files" "^$top/MacOS/content/level_database\.json$" "the content"
      none "$files" "$linux_natives|$windows_natives|\.exe$" "another platform's files"
      local plist; plist=$(unzip -p "$archive" "Quorvane.app/Contents/Info.plist")
      grep -q "<string>Quorvane</string>" <<<"$plist" || problem "Info.plist does not name the executable"
      # The launcher is built for this processor: Mach-O 64-bit, arm64 (0x0100000c) or x86-64 (0x01000007).
      local cpu want; cpu=$(unzip -p "$archive" "$top/MacOS/Quorvane" | od -An -tx4 -j4 -N4 --endian=little | tr -d ' ')
      case "$rid" in osx-arm64) want=0100000c ;; *) want=01000007 ;; esac
      [ "$cpu" = "$want" ] || problem "the launcher is for processor $cpu, not $rid" ;;
  esac
  local mb=$(( $(stat -c %s "$archive") / 1024 / 1024 ))
  if [ "$bad" -eq 0 ]; then echo "ok: $(basename "$archive") ($mb MB)"; else echo "FAILED: $(basename "$archive")"; failed=1; fi
}

rids=("$@")
checked=0
for i in "${!platforms[@]}"; do
  rid=${platforms[$i]} name=${names[$i]}
  if [ ${#rids[@]} -gt 0 ]; then case " ${rids[*]} " in *" $rid "*) ;; *) continue ;; esac; fi
  if [ ! -f "$packages/$name" ]; then
    [ ${#rids[@]} -gt 0 ] && { echo "FAILED: $name was not built"; failed=1; }
    continue
  fi
  check "$rid" "$packages/$name"
  checked=$((checked + 1))
done
[ "$checked" -gt 0 ] || { echo "no archive to check in $packages"; exit 1; }
exit "$failed"
