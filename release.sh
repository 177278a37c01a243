#!/usr/bin/env bash
# Builds the player releases: for each runtime identifier given (default: linux-x64 win-x64 osx-arm64) a
# self-contained game in dist/<rid>/ that needs no .NET on the player's machine, carrying only that platform's
# native libraries, packed as dist/bridleway-<version>-<rid>.tar.gz (.zip for Windows); dist/SHA256SUMS lists them.
#   ./release.sh                 all three
#   ./release.sh linux-x64       one
set -euo pipefail
cd "$(dirname "$0")"

PROJECT=src/Bridleway.Desktop
DIST=dist
# The publish builds in a folder of its own, so a developer's build and test output is left alone.
BUILD="$DIST/.build"
SUPPORTED=(linux-x64 win-x64 osx-arm64)

say() { echo "release.sh: $*" >&2; }

if [ $# -eq 0 ]; then set -- "${SUPPORTED[@]}"; fi
for rid in "$@"; do
  case " ${SUPPORTED[*]} " in
    *" $rid "*) ;;
    *) say "unknown platform '$rid'; this script builds: ${SUPPORTED[*]}"; exit 2 ;;
  esac
done
command -v dotnet >/dev/null 2>&1 || { say "needs the .NET 10 SDK (dotnet) to build; players of the result do not"; exit 2; }

VERSION="$(dotnet msbuild "$PROJECT" -getProperty:Version -p:Configuration=Release)"
[ -n "$VERSION" ] || { say "no Version in Directory.Build.props"; exit 1; }
# Archives carry the last commit's time, so the same commit packs to the same bytes.
EPOCH="$(git log -1 --format=%ct 2>/dev/null || date +%s)"
mkdir -p "$BUILD"

# Native code in the release that is not for the target platform (managed assemblies run anywhere).
natives_wrong_for() {
  local rid="$1" dir="$2" want
  case "$rid" in
    linux-x64) want='*ELF 64-bit*x86-64*' ;;
    win-x64) want='*PE32+*x86-64*' ;;
    osx-arm64) want='*Mach-O 64-bit*arm64*' ;;
  esac
  find "$dir" -type d -name runtimes
  if command -v file >/dev/null 2>&1; then
    find "$dir" -type f -print0 | xargs -0 file -N -F '|' | while IFS='|' read -r path kind; do
      case "$kind" in
        *Mono/.Net*) ;;
        *ELF*|*Mach-O*|*PE32*)
          # shellcheck disable=SC2053 # $want is a pattern
          [[ "$kind" == $want ]] || echo "$path:$kind" ;;
      esac
    done
  else
    # Without 'file', by name: the other platforms' kinds of native library.
    case "$rid" in
      linux-*) find "$dir" -type f \( -name '*.dylib' -o -iname 'raylib.dll' -o -iname 'e_sqlite3.dll' \) ;;
      win-*) find "$dir" -type f \( -name '*.so' -o -name '*.so.*' -o -name '*.dylib' \) ;;
      osx-*) find "$dir" -type f \( -name '*.so' -o -name '*.so.*' -o -iname 'raylib.dll' -o -iname 'e_sqlite3.dll' \) ;;
    esac
  fi
}

pack() {
  local rid="$1" name="$2" stage="$BUILD/stage"
  rm -rf "$stage"
  mkdir -p "$stage"
  # Hard links: the archive's top folder is named after the release without copying the files.
  cp -al "$DIST/$rid" "$stage/$name"
  find "$stage/$name" -exec touch -h -d "@$EPOCH" {} +
  case "$rid" in
    win-*)
      command -v zip >/dev/null 2>&1 || { say "$rid: needs 'zip' to pack (apt-get install zip)"; return 1; }
      rm -f "$DIST/$name.zip"
      (cd "$stage" && find "$name" | LC_ALL=C sort | zip -qX -9 "../../$name.zip" -@)
      echo "$DIST/$name.zip" ;;
    *)
      tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$EPOCH" -C "$stage" -cf - "$name" | gzip -9n >"$DIST/$name.tar.gz"
      echo "$DIST/$name.tar.gz" ;;
  esac
  rm -rf "$stage"
}

failed=""
for rid in "$@"; do
  start=$(date +%s)
  name="bridleway-$VERSION-$rid"
  out="$DIST/$rid"
  log="$BUILD/publish-$rid.log"
  # Older versions of this platform go too, so dist/ holds one archive a platform.
  rm -rf "$out" "$DIST"/bridleway-*-"$rid".tar.gz "$DIST"/bridleway-*-"$rid".zip
  say "$rid: publishing $VERSION"
  if ! dotnet publish "$PROJECT" -c Release -r "$rid" --self-contained --artifacts-path "$BUILD" -o "$out" >"$log" 2>&1; then
    if grep -qE 'NU110[12].*Microsoft\.NETCore\.App\.(Runtime|Host)|NETSDK1084|NETSDK1094' "$log"; then
      say "$rid: the .NET runtime pack for $rid could not be restored from the NuGet sources configured here; no release for $rid (details: $log)"
    else
      say "$rid: publish failed; no release for $rid (details: $log)"
      tail -n 20 "$log" >&2
    fi
    failed="$failed $rid"
    continue
  fi
  # Developer leftovers a player does not need.
  rm -f "$out"/*.xml
  wrong="$(natives_wrong_for "$rid" "$out")"
  if [ -n "$wrong" ]; then
    say "$rid: native libraries of other platforms in the release:"; echo "$wrong" >&2
    failed="$failed $rid"
    continue
  fi
  cp README.md "$out/README.md"
  case "$rid" in
    linux-*)
      cp packaging/linux/bridleway.desktop packaging/linux/install-desktop-entry.sh "$out/"
      chmod +x "$out/install-desktop-entry.sh" "$out/bridleway"
      # The icon comes from the game's own painter: run the build just made where it can run, else the developer build.
      if ! env -i "$out/bridleway" --write-icon "$out/bridleway.png" 2>/dev/null; then
        dotnet run --project "$PROJECT" -c Release -- --write-icon "$out/bridleway.png"
      fi ;;
    osx-*) chmod +x "$out/bridleway" ;;
  esac
  archive="$(pack "$rid" "$name")" || { failed="$failed $rid"; continue; }
  say "$rid: $archive ($(du -h "$archive" | cut -f1) packed, $(du -sh "$out" | cut -f1) unpacked, $(( $(date +%s) - start )) s)"
done

(cd "$DIST" && rm -f SHA256SUMS && for f in bridleway-"$VERSION"-*.tar.gz bridleway-"$VERSION"-*.zip; do
  [ -e "$f" ] && sha256sum "$f" >>SHA256SUMS
done; true)
[ -s "$DIST/SHA256SUMS" ] && say "checksums in $DIST/SHA256SUMS"

if [ -n "$failed" ]; then
  say "no release for:$failed"
  exit 1
fi
